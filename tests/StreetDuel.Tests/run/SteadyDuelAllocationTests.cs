using System.Text;
using StreetDuel.Automation.Autoplay;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Fight;
using StreetDuel.Levels;
using StreetDuel.Run;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Run;

/// <summary>
/// A level played by the autoplayer through the player's input path, frame by frame, in a process that
/// has already played a level (so its sounds are built, its first voices made and its pools grown, as in
/// a session): every frame from the first dial of the level's first duel to the tap that beats its last
/// bot allocates nothing, the frames between two duels included: taps, strikes, blocks, misses, hit
/// effects, sparks, pop-ups, the dials turn after turn, and between duels the beaten bot's fall, the
/// coins, the counter's climb, the banner and the run to the next platform. Allocation counts do not
/// depend on the machine's speed, so this is exact.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class SteadyDuelAllocationTests
{
    private const int MinimumMeasuredFrames = 600;
    private const int MaxFrames = 60 * 180;

    /// <param name="levelNumber">The level played first, to warm the process up; the next one is measured.</param>
    /// <param name="duels">The measured level's duels: three, or one on a boss level.</param>
    [Theory]
    [InlineData(3, 1, 3)]
    [InlineData(3, 2, 3)]
    [InlineData(3, 7, 3)]
    [InlineData(4, 1, 1)]
    [InlineData(5, 1, 3)]
    public void No_frame_from_the_first_dial_to_the_last_beaten_bot_allocates(int levelNumber, int seed, int duels)
    {
        // A frame cannot be played twice, so a frame in which this thread compiled code or a collection
        // ran (another test's threads keep the machine busy) proves nothing about what it allocates: the
        // whole level is played again, seeded alike, and an allocating frame that nothing disturbed fails.
        AllocatesNothingInAnUndisturbedRun(_ => (PlayMeasuredLevel(levelNumber, seed, duels, out var windowFrames), windowFrames));
    }

    private const int Attempts = 3;

    private static void AllocatesNothingInAnUndisturbedRun(Func<int, (List<MeasuredFrame> Bytes, int WindowFrames)> play)
    {
        var disturbed = new List<string>();
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var (bytes, windowFrames) = play(attempt);
            if (bytes.TrueForAll(static b => b.Disturbed))
            {
                if (bytes.Count == 0)
                {
                    return;
                }

                disturbed.Add(Describe(bytes, windowFrames));
                continue;
            }

            Assert.Fail(Describe(bytes.FindAll(static b => !b.Disturbed), windowFrames));
        }

        Assert.Fail($"no undisturbed run in {Attempts} tries: {string.Join("; ", disturbed)}");
    }

    /// <summary>
    /// A new player's first level of a process, kept in a save file as a player's is: the first block
    /// teaches the duel's hint, and the flag that it was learned is written in that frame, crash-safe; the
    /// first bonus zone is pointed out and remembered; the first won duel spills its coins, the beaten
    /// bot falls limp and lands. None of those firsts allocates, from the first dial to the last bot.
    /// </summary>
    [Fact]
    public void A_new_players_first_level_allocates_nothing_from_the_first_dial_to_the_last_beaten_bot()
    {
        var folder = Directory.CreateTempSubdirectory("streetduel-first-level-");
        try
        {
            AllocatesNothingInAnUndisturbedRun(attempt =>
            {
                var file = Path.Combine(folder.FullName, $"prefs-{attempt}.json");
                var bytes = PlayMeasuredLevel(3, 1, 3, out var windowFrames, PreferenceStore.Open(file), warmUpLevel: false);
                Assert.Equal(1, PreferenceStore.Open(file).GetInt(SaveManager.DuelHintLearnedKey, 0));
                return (bytes, windowFrames);
            });
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static List<MeasuredFrame> PlayMeasuredLevel(int levelNumber, int seed, int duels, out int windowFrames, PreferenceStore? save = null, bool warmUpLevel = true)
    {
        save ??= PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        save.SetInt("LevelProgress", levelNumber);
        var world = GameProcess.Start(save, seed, AutoplayMode.Smart);
        world.RunUntil(() => InDuel(world), 20f);
        if (warmUpLevel)
        {
            var warmUp = GameManager.Instance!.CurrentLevel;
            world.RunUntil(() => InDuel(world) && !ReferenceEquals(GameManager.Instance!.CurrentLevel, warmUp), 120f);
        }

        var level = GameManager.Instance!.CurrentLevel!;
        var fight = world.FindObjectOfType<FightManager>()!;
        var spectator = world.FindObjectOfType<GameSpectator>()!;
        Assert.Equal(duels, level.Platforms.Count);

        // The window opens on the frame after the first dial is shown and closes on the frame of the tap
        // that beats the last bot; every frame in it is measured, in a duel or between two.
        var bytes = new List<MeasuredFrame>();
        windowFrames = 0;
        var duelFrames = 0;
        var duelsSeen = new HashSet<int>();
        for (var frame = 0; frame < MaxFrames && !IsOver(level); frame++)
        {
            var inDuel = fight.CurrentPendulum is not null && level.Platforms[spectator.CurrentBot].Bot.CurrentHP > 0;
            if (inDuel)
            {
                duelFrames++;
                duelsSeen.Add(spectator.CurrentBot);
            }

            var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            var collections = CollectionCount();
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Tick(GameProcess.FrameSeconds);
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            var disturbed = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) != compiled || CollectionCount() != collections;
            windowFrames++;
            if (allocated != 0)
            {
                bytes.Add(new MeasuredFrame(frame, allocated, inDuel, disturbed));
            }
        }

        Assert.True(AllBotsBeaten(level), "the autoplayer beat every bot of the level");
        Assert.Equal(level.Platforms.Count, duelsSeen.Count);
        Assert.True(duelFrames >= MinimumMeasuredFrames, $"only {duelFrames} duel frames were measured");
        Assert.True(windowFrames >= MinimumMeasuredFrames, $"the window holds only {windowFrames} frames");
        return bytes;
    }

    private static int CollectionCount() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);

    private readonly record struct MeasuredFrame(int Frame, long Bytes, bool InDuel, bool Disturbed);

    private static bool InDuel(EngineWorld world) =>
        world.Scenes.ActiveScene.Name == GameData.GameSceneName
        && GameManager.Instance is { State: GameState.Game }
        && world.FindObjectOfType<FightManager>() is { IsInputEnabled: true };

    private static bool AllBotsBeaten(Level level) => level.Platforms.TrueForAll(static p => p.Bot.CurrentHP == 0);

    private static bool IsOver(Level level) => AllBotsBeaten(level) || level.Player.CurrentHP == 0;

    private static string Describe(List<MeasuredFrame> bytes, int windowFrames)
    {
        var text = new StringBuilder($"{bytes.Sum(static b => b.Bytes)} bytes allocated in {bytes.Count} of {windowFrames} frames (d: in a duel, b: between duels, *: disturbed):");
        foreach (var (frame, allocated, inDuel, disturbed) in bytes)
        {
            text.Append($" {frame}{(inDuel ? 'd' : 'b')}{(disturbed ? "*" : string.Empty)}:{allocated}");
        }

        return text.ToString();
    }
}
