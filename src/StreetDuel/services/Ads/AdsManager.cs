using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Services.Telemetry;

namespace StreetDuel.Services.Ads;

/// <summary>
/// The game's only way to ask for advertisements. It paces interstitials by the levels finished in this
/// run, logs an analytics event for each request (so the events count requests, not impressions) and
/// hands the request to the controller of its format.
/// </summary>
public static class AdsManager
{
    private static int levelsFinished;

    static AdsManager() => ProcessStatics.Register(static () => levelsFinished = 0);

    /// <summary>
    /// Levels finished since the last interstitial attempt in this run. Reaching the configured count
    /// (any count of 0 or less means every level) attempts an interstitial and starts again at 0, loaded
    /// or not.
    /// </summary>
    public static int LevelsFinishedPerSession
    {
        get => levelsFinished;
        set
        {
            levelsFinished = value;
            if (value >= GameSession.Instance!.Data.LevelCountToAds)
            {
                levelsFinished = 0;
                ShowInterstitialVideoAd(null);
            }
        }
    }

    public static void Initialize()
    {
        AdsInterstitial.Instance!.Initizlize();
        AdsInlineBanner.Instance!.Initialize();
        AdsRewardedAd.Instance!.Initialize();
        Log.Error("INIT ADS");
    }

    public static void ShowBanner()
    {
        Analytics.LogEvent("ads_bannerShow");
        AdsInlineBanner.Instance!.RequestInlineBanner();
        Log.Error("SHOW BANNER");
    }

    /// <summary>Makes the banners of the next <paramref name="count"/> banner requests ahead of them, as a level starts.</summary>
    public static void PrepareBanners(int count) => AdsInlineBanner.Instance!.PrepareRequests(count);

    public static void HideBanner()
    {
        var banner = AdsInlineBanner.Instance!;
        if (banner.IsBannerAvaible)
        {
            banner.HideBanner();
        }
    }

    public static void ShowMRec() => AdsInlineBanner.Instance!.RequestInlineBanner();

    public static void HideMRec() => HideBanner();

    /// <param name="completeAction">Never called: callers go on at once and do not wait for the advertisement.</param>
    public static void ShowInterstitialVideoAd(Action? completeAction)
    {
        _ = completeAction;
        Analytics.LogEvent("ads_interstitialShow");
        var interstitial = AdsInterstitial.Instance!;
        if (interstitial.IsInterstitialAvailable)
        {
            interstitial.ShowInterstitial();
        }
    }

    /// <summary>True while no rewarded advertisement is ready: the reward offers' buttons are blocked then.</summary>
    public static bool IsRewardedVideoMissing() => !AdsRewardedAd.Instance!.IsRewardedVideoAvailable;

    /// <summary>Runs <paramref name="callback"/> once, and only when the player has earned the reward.</summary>
    public static void ShowRewardedVideoAd(Action callback)
    {
        Log.Info("Show Reward");
        Analytics.LogEvent("ads_rewardedShow");
        AdsRewardedAd.Instance!.ShowRewardedAd(callback);
    }
}
