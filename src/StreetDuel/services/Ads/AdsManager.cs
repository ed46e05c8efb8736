using StreetDuel.Engine.Core;

namespace StreetDuel.Services.Ads;

/// <summary>
/// The game's only way to ask for advertisements. Until an advertising provider is plugged in, requests
/// are counted and completed at once, so that every flow that waits on an advertisement carries on.
/// </summary>
public static class AdsManager
{
    static AdsManager() => ProcessStatics.Register(static () =>
    {
        IsInitialized = false;
        InterstitialRequests = 0;
    });

    public static bool IsInitialized { get; private set; }

    public static int InterstitialRequests { get; private set; }

    public static void Initialize() => IsInitialized = true;

    public static void ShowInterstitialVideoAd(Action? onComplete)
    {
        InterstitialRequests++;
        onComplete?.Invoke();
    }
}
