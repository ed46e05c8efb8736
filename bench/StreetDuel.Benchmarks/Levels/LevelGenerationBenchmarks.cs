using BenchmarkDotNet.Attributes;
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Levels;

namespace StreetDuel.Benchmarks.Levels;

/// <summary>
/// Loading the game scene until the lobby is ready for a tap: the scene build, the level (player,
/// platforms, bots, finish, scenery) and the first frame step, as each next level or restart does.
/// Level 1 has one bot, level 3 the most (three), level 5 is a boss level (one bot).
/// </summary>
[MemoryDiagnoser]
public class LevelGenerationBenchmarks
{
    private EngineWorld world = null!;

    [Params(1, 3, 5)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = Runtime.SimulateFreshProcess(1);
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        save.SetInt("LevelProgress", Level);
        world.Preferences = save;
        GameApp.Install(world, new GameOptions
        {
            DataDirectory = Path.GetTempPath(),
            ResourcesDirectory = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Headless = true,
        });

        // Through the launcher once, so the process-wide managers exist as after a real start.
        for (var i = 0; i < 600 && world.Scenes.ActiveScene.Name != GameData.GameSceneName; i++)
        {
            world.Tick(1f / 60f);
        }

        // A benchmark of an empty scene would look fast: make sure the level it times is there.
        LoadGameSceneToLobby();
        var level = GameManager.Instance?.CurrentLevel;
        if (level is null || level.Index != Level || level.Platforms.Count != level.BotsCount || level.Finish is null)
        {
            throw new InvalidOperationException($"the game scene did not build level {Level}");
        }
    }

    [Benchmark]
    public void LoadGameSceneToLobby()
    {
        world.Scenes.LoadScene(GameData.GameSceneName);
        world.Tick(1f / 60f);
    }
}
