using System.Runtime.CompilerServices;
using StreetDuel.Core.Catalogue;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Timing;

namespace StreetDuel.Fight.Characters.Cast;

/// <summary>
/// Draws the crew members of a level from a stream of their own, started afresh for every generated
/// level from the seed and the level's number: the same level always shows the same faces, and the
/// game's own random numbers (zones, sticks, throws) draw exactly as they did before bots had looks.
/// Two bots in a row on a level are not the same member when their stick leaves a choice.
/// </summary>
public sealed class OpponentDraw
{
    private const int StreamSalt = 0x0B07;
    private static readonly ConditionalWeakTable<EngineWorld, OpponentDraw> PerWorld = new();

    private readonly int seed;
    private readonly GameRandom random;
    private object? castFor;
    private OpponentLook? previous;

    private OpponentDraw(int seed)
    {
        this.seed = seed;
        random = new GameRandom(seed);
    }

    public static OpponentDraw Of(EngineWorld world) => PerWorld.GetValue(world, static w => new OpponentDraw(w.Seed));

    /// <summary>
    /// The next crew member of <paramref name="level"/>, the level being played (none: a level of its
    /// own), numbered <paramref name="levelNumber"/>, one who carries <paramref name="stick"/>. A level
    /// generated again draws afresh, as its first generation did.
    /// </summary>
    public OpponentLook Next(object? level, int levelNumber, StickModel? stick)
    {
        if (castFor is null || !ReferenceEquals(level, castFor))
        {
            castFor = level;
            previous = null;
            random.Reseed(unchecked((seed * 7919) + (levelNumber * 104729) + StreamSalt));
        }

        var candidates = OpponentCast.Carrying(stick);
        var count = previous is not null && candidates.Count > 1 && candidates.Contains(previous) ? candidates.Count - 1 : candidates.Count;
        var pick = random.Range(0, count);
        var look = candidates.Where(c => count == candidates.Count || c != previous).ElementAt(pick);
        previous = look;
        return look;
    }
}
