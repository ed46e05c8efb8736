using System.Text;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Fight;
using StreetDuel.Levels;
using StreetDuel.Run;
using StreetDuel.Run.Autoplay;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Run;

/// <summary>
/// Duels played by the autoplayer through the player's input path, frame by frame, in a process that
/// has already played a level (so its sounds are built and its first voices made, as in a session):
/// every frame of every duel of the next level, from the first dial of a duel to the tap that beats its
/// bot, allocates nothing: taps, strikes, blocks, misses, hit effects, sparks, pop-ups and the dials
/// turn after turn. Allocation counts do not depend on the machine's speed, so this is exact.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class SteadyDuelAllocationTests
{
    private const int MinimumMeasuredFrames = 600;
    private const int MaxFrames = 60 * 180;

    [Theory]
    [InlineData(3, 1)]
    [InlineData(3, 7)]
    public void No_frame_of_a_duel_allocates(int levelNumber, int seed)
    {
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        save.SetInt("LevelProgress", levelNumber);
        var world = GameProcess.Start(save, seed, AutoplayMode.Smart);
        world.RunUntil(() => InDuel(world), 20f);
        var warmUpLevel = GameManager.Instance!.CurrentLevel;
        world.RunUntil(() => InDuel(world) && !ReferenceEquals(GameManager.Instance!.CurrentLevel, warmUpLevel), 120f);
        var level = GameManager.Instance!.CurrentLevel!;
        var fight = world.FindObjectOfType<FightManager>()!;
        var spectator = world.FindObjectOfType<GameSpectator>()!;
        Assert.True(level.Platforms.Count >= 2, "the level has more than one duel");

        var bytes = new List<(int Frame, long Bytes)>();
        var measured = 0;
        for (var frame = 0; frame < MaxFrames && !IsOver(level); frame++)
        {
            var inDuel = fight.CurrentPendulum is not null && level.Platforms[spectator.CurrentBot].Bot.CurrentHP > 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Tick(GameProcess.FrameSeconds);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (inDuel)
            {
                measured++;
                if (allocated != 0)
                {
                    bytes.Add((frame, allocated));
                }
            }
        }

        Assert.True(AllBotsBeaten(level), "the autoplayer beat every bot of the level");
        Assert.True(measured >= MinimumMeasuredFrames, $"only {measured} duel frames were measured");
        Assert.True(bytes.Count == 0, Describe(bytes, measured));
    }

    private static bool InDuel(EngineWorld world) =>
        world.Scenes.ActiveScene.Name == GameData.GameSceneName
        && GameManager.Instance is { State: GameState.Game }
        && world.FindObjectOfType<FightManager>() is { IsInputEnabled: true };

    private static bool AllBotsBeaten(Level level) => level.Platforms.TrueForAll(static p => p.Bot.CurrentHP == 0);

    private static bool IsOver(Level level) => AllBotsBeaten(level) || level.Player.CurrentHP == 0;

    private static string Describe(List<(int Frame, long Bytes)> bytes, int measured)
    {
        var text = new StringBuilder($"{bytes.Sum(static b => b.Bytes)} bytes allocated in {bytes.Count} of {measured} duel frames:");
        foreach (var (frame, allocated) in bytes)
        {
            text.Append($" {frame}:{allocated}");
        }

        return text.ToString();
    }
}
