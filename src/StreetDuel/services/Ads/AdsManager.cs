using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;

namespace StreetDuel.Services.Ads;

/// <summary>
/// The game's only way to ask for advertisements, and the pacing of interstitials between levels.
/// Until an advertising provider is plugged in, requests are counted and completed at once, so that
/// every flow that waits on an advertisement carries on.
/// </summary>
public static class AdsManager
{
    private static int levelsFinishedPerSession;

    static AdsManager() => ProcessStatics.Register(static () =>
    {
        IsInitialized = false;
        InterstitialRequests = 0;
        BannerRequests = 0;
        IsBannerShown = false;
        levelsFinishedPerSession = 0;
    });

    public static bool IsInitialized { get; private set; }

    public static int InterstitialRequests { get; private set; }

    public static int BannerRequests { get; private set; }

    public static bool IsBannerShown { get; private set; }

    /// <summary>
    /// Levels finished since the program started. Reaching the configured count asks for an
    /// interstitial and starts counting again.
    /// </summary>
    public static int LevelsFinishedPerSession
    {
        get => levelsFinishedPerSession;
        set
        {
            levelsFinishedPerSession = value;
            if (levelsFinishedPerSession >= GameManager.Instance!.Data.LevelCountToAds)
            {
                levelsFinishedPerSession = 0;
                ShowInterstitialVideoAd(null);
            }
        }
    }

    public static void Initialize() => IsInitialized = true;

    public static void ShowInterstitialVideoAd(Action? onComplete)
    {
        InterstitialRequests++;
        onComplete?.Invoke();
    }

    /// <summary>Runs <paramref name="callback"/> once, and only when the player has earned the reward.</summary>
    public static void ShowRewardedVideoAd(Action callback) => callback();

    public static void ShowBanner()
    {
        BannerRequests++;
        IsBannerShown = true;
    }

    public static void HideBanner() => IsBannerShown = false;
}
