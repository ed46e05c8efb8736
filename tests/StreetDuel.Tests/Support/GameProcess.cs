using StreetDuel.Art.Sound;
using StreetDuel.Automation;
using StreetDuel.Automation.Autoplay;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Ui.Language;

namespace StreetDuel.Tests.Support;

/// <summary>
/// Starts the game as a fresh process would, headless, on a given save. Keeping the same store across
/// two starts plays a restart of the game.
/// </summary>
public static class GameProcess
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>
    /// The data folder of every headless start: one of its own under the temporary folder, so what the
    /// game keeps beside its save (the analytics file) stays out of everyone else's way.
    /// </summary>
    public static string DataDirectory { get; } = Path.Combine(Path.GetTempPath(), "streetduel-tests-data");

    public static string ResourcesDirectory => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <param name="adFailRate">The share of advertisement loads that fail, instead of the shipped settings' share.</param>
    /// <param name="waitForSounds">False leaves the sounds building in the background, as a real start does.</param>
    /// <param name="systemLanguage">The language the desktop asks for; English, as on a machine with no locale set.</param>
    public static EngineWorld Start(PreferenceStore? save = null, int seed = 1, AutoplayMode autoplay = AutoplayMode.None, double? adFailRate = null, bool waitForSounds = true, GameLanguage systemLanguage = GameLanguage.English)
    {
        var world = Runtime.SimulateFreshProcess(seed);
        world.RethrowHookExceptions = true;
        world.Preferences = save ?? PreferenceStore.InMemory();

        // Heard as a window's device would be, so the game plays its real clips, and the voices keep their lengths.
        world.Audio = new SilentAudioDevice(() => world.Clock.UnscaledTime) { PlaysSound = true };
        GameApp.Install(world, new GameOptions { DataDirectory = DataDirectory, ResourcesDirectory = ResourcesDirectory, Seed = seed, Headless = true, AdFailRate = adFailRate, SystemLanguage = systemLanguage, BeforeFirstScene = AutomationSetup.For(autoplay, null, seed, null) });

        // The music joins the lobby once it is synthesized; tests of the lobby expect it from the first
        // frame, so they start with every clip built (once per test process: the library is shared).
        if (waitForSounds)
        {
            GameResources.Sounds.WarmUpAsync().GetAwaiter().GetResult();
            Task.WhenAll(GameResources.Sounds.GetAsync(SoundKeys.Music), GameResources.Sounds.GetAsync(SoundKeys.DuelMusic)).GetAwaiter().GetResult();
        }

        return world;
    }

    /// <summary>Runs whole frames for about <paramref name="seconds"/> of game time.</summary>
    public static void Run(this EngineWorld world, float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            world.Tick(FrameSeconds);
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public static void RunUntil(this EngineWorld world, Func<bool> condition, float maxSeconds = 10f)
    {
        var frames = (int)(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++)
        {
            world.Tick(FrameSeconds);
        }

        Assert.True(condition(), $"the condition did not hold within {maxSeconds} s of game time");
    }
}
