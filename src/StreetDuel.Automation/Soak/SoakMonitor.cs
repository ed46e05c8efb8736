using System.Diagnostics;
using StreetDuel.Automation.Autoplay;
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Services.Ads.Provider;
using StreetDuel.Wallet;

namespace StreetDuel.Automation.Soak;

/// <summary>
/// Watches a long autoplay run for what wears a game down: every hundred levels it samples the managed
/// heap and the resident memory; throughout it counts the exceptions that reached the engine, the
/// error lines not written by design, the spending and any balance below zero. It rewrites its report
/// at each sample, so a run that dies still leaves its figures, and at the last level it writes the
/// verdict and prints it.
/// </summary>
public sealed class SoakMonitor : Component
{
    public const int SampleEveryLevels = 100;

    /// <summary>Where the report goes; set before the first frame.</summary>
    public string reportPath = "soak.json";

    private readonly SoakTally tally = new();
    private readonly List<MemorySample> samples = new();
    private readonly Stopwatch wall = new();
    private Autoplayer? autoplayer;
    private string? lastSceneName;
    private FullScreenAd? lastAd;

    public IReadOnlyList<MemorySample> Samples => samples;

    public SoakTally Tally => tally;

    protected override void Awake()
    {
        wall.Start();
        Log.LineWritten += tally.OnLogLine;
    }

    protected override void Start()
    {
        autoplayer = GetComponent<Autoplayer>();
        autoplayer?.OnLevelReported.AddListener(OnLevelReported, this);
        Money.OnMoneyChanged.AddListener(OnMoneyChanged, this);
        tally.OnBalance(Money.GetMoney());
    }

    protected override void LateUpdate()
    {
        var scene = GameObject.World.Scenes.ActiveScene.Name;
        if (scene != lastSceneName && scene == GameData.ShopSceneName)
        {
            tally.OnShopVisit();
        }

        lastSceneName = scene;

        var ad = HouseAdNetwork.Current.OnScreen;
        if (ad is not null && !ReferenceEquals(ad, lastAd))
        {
            tally.OnAdShown(ad is RewardedAd);
        }

        lastAd = ad;
    }

    protected override void OnDestroy() => Log.LineWritten -= tally.OnLogLine;

    private void OnMoneyChanged()
    {
        var balance = Money.GetMoney();
        if (tally.OnBalance(balance))
        {
            Log.Error($"Soak: the balance fell below zero, to {balance}");
        }
    }

    private void OnLevelReported(int levels)
    {
        var last = autoplayer!.levelLimit is { } limit && levels >= limit;
        if (levels % SampleEveryLevels == 0 || last)
        {
            samples.Add(new MemorySample(
                levels,
                GameObject.World.Clock.FrameCount,
                wall.Elapsed.TotalSeconds,
                ProcessMemory.ManagedBytesAfterCollection(),
                ProcessMemory.ResidentBytes(),
                Money.GetMoney()));
            Write(levels, final: last);
        }
    }

    private void Write(int levels, bool final)
    {
        tally.SetExceptions(GameObject.World.HookExceptionCount);
        tally.SetAdLoads(HouseAdNetwork.Current.LoadsStarted, HouseAdNetwork.Current.LoadsFailed);
        var verdict = SoakVerdict.Judge(samples, tally.Counts);
        var run = new SoakRunFigures(levels, GameObject.World.Clock.FrameCount, GameObject.World.Clock.UnscaledTime, wall.Elapsed.TotalSeconds, final);
        string? notWritten = null;
        try
        {
            SoakReportWriter.Write(reportPath, run, samples, tally, verdict, new SoakPlay(autoplayer!.PressedControls, autoplayer.Gestures));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            notWritten = exception.Message;
            Log.Warning($"Soak: could not write the report to '{reportPath}': {exception.Message}");
        }

        if (final)
        {
            // A run whose report is not on disk has not been proven, whatever the figures say.
            Console.Out.WriteLine(notWritten is null
                ? SoakReportWriter.Summary(run, tally.Counts, verdict)
                : $"soak FAIL: the report could not be written to '{reportPath}' ({notWritten})");
        }
    }
}
