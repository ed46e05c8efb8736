using StreetDuel.Core.Configuration;
using StreetDuel.Fight;
using StreetDuel.Fight.Characters;

namespace StreetDuel.Levels;

/// <summary>
/// What a level number decides, and the scene objects built for it. The record is owned by the game
/// manager and replaced at every generation; the objects it names belong to the game scene.
/// </summary>
public sealed class Level : IDuelLevel
{
    public int Index { get; set; }

    /// <summary>The duel platforms in running order, one per bot.</summary>
    public List<Platform> Platforms { get; set; } = [];

    public FinishPlatform Finish { get; set; } = null!;

    public Player Player { get; set; } = null!;

    public LevelType Type { get; set; } = LevelType.Normal;

    public int BotsCount { get; set; }

    public int TotalMoney { get; set; }

    public int BotMoney { get; set; }

    public static bool CalculateIsBossLevel(int id) => GameManager.Instance!.Data.LevelsRow[GetLevelIndexInRow(id)] == LevelType.Boss;

    /// <summary>
    /// The 0-based place of level <paramref name="id"/> in the repeating row: the floored remainder of
    /// id - 1 by the row's length, so it stays in range for any id, 0 and below included.
    /// </summary>
    public static int GetLevelIndexInRow(int id)
    {
        var n = GameManager.Instance!.Data.LevelsRow.Count;
        var offset = (long)id - 1;
        if (Math.Abs(offset) >= SinglePrecisionExact)
        {
            // From 2^24 on a float no longer holds every whole number and the quotient can land on the wrong
            // side of a row boundary; whole-number arithmetic gives the floored remainder the formula means.
            var remainder = (int)(offset % n);
            return remainder < 0 ? remainder + n : remainder;
        }

        var k = (int)MathF.Floor((float)(id - 1) / n);
        return id - (n * k) - 1;
    }

    /// <summary>2^24: below it every whole number is exact in single precision, and both ways agree.</summary>
    private const long SinglePrecisionExact = 1 << 24;
}
