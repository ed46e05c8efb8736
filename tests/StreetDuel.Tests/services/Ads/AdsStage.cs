using System.Reflection;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Levels;
using StreetDuel.Services.Ads.Provider;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Services.Ads;

/// <summary>
/// The game started as a process would be, up to its lobby, with the analytics events and the log
/// lines recorded from the first frame, and a way to set the network up before anything is loaded.
/// </summary>
internal sealed class AdsStage : IDisposable
{
    private AdsStage(EngineWorld world, PreferenceStore save)
    {
        World = world;
        Save = save;
        Analytics = RecordingAnalytics.Install();
        Log = new LogRecorder(() => world.Clock.Time);
    }

    public EngineWorld World { get; }

    public PreferenceStore Save { get; }

    public RecordingAnalytics Analytics { get; }

    public LogRecorder Log { get; }

    public static HouseAdNetwork Network => HouseAdNetwork.Current;

    public static string InterstitialUnit => GameResources.Settings.interstitialAdUnitId;

    public static string RewardedUnit => GameResources.Settings.rewardedAdUnitId;

    public static string BannerUnit => GameResources.Settings.bannerAdUnitId;

    /// <param name="beforeFirstFrame">Runs once the network is installed and before the launcher has asked for anything.</param>
    public static AdsStage InLobby(int level = 1, PreferenceStore? save = null, double? adFailRate = null, Action<HouseAdNetwork>? beforeFirstFrame = null)
    {
        save ??= PreferenceStore.InMemory();
        save.SetInt(SaveManager.PrivacyPolicyAcceptedKey, 1);
        save.SetInt(SaveManager.LevelProgressKey, level);
        var world = GameProcess.Start(save, adFailRate: adFailRate);
        var stage = new AdsStage(world, save);
        beforeFirstFrame?.Invoke(Network);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName && GameManager.Instance?.CurrentLevel is not null);
        world.Tick(GameProcess.FrameSeconds);
        return stage;
    }

    /// <summary>
    /// Stands in for the editor: the pacing settings are read-only to the game, so a test that needs
    /// other values writes them into the loaded record.
    /// </summary>
    public static void UsePacing(int? levelCountToAds = null, bool? showAdsOnLaunch = null)
    {
        var data = GameManager.Instance!.Data;
        if (levelCountToAds is { } count)
        {
            Field("levelCountToAds").SetValue(data, count);
        }

        if (showAdsOnLaunch is { } onLaunch)
        {
            Field("showAdsOnLaunch").SetValue(data, onLaunch);
        }
    }

    /// <summary>Runs in steps of <paramref name="step"/> seconds, for waits of minutes where a frame's detail does not matter.</summary>
    public void RunCoarse(float seconds, float step = 0.1f)
    {
        var steps = (int)MathF.Ceiling(seconds / step);
        for (var i = 0; i < steps; i++)
        {
            World.Tick(step);
        }
    }

    /// <summary>The counts carried by the "Retry " lines written so far, in order.</summary>
    public int[] RetryCounts() => RetryLines().Select(l => int.Parse(l.Message["Retry ".Length..], System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public IReadOnlyList<(StreetDuel.Engine.Diagnostics.LogLevel Level, string Message, float GameTime)> RetryLines() => Log.StartingWith("Retry ");

    public void Dispose() => Log.Dispose();

    private static FieldInfo Field(string name) =>
        typeof(GameData).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException($"GameData has no field {name}");
}
