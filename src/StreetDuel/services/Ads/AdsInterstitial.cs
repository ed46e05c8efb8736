using StreetDuel.Core.Flow;
using StreetDuel.Core.Startup;
using StreetDuel.Services.Ads.Provider;

namespace StreetDuel.Services.Ads;

/// <summary>
/// Keeps one interstitial ready: loads it at start-up and again after each showing, and retries a
/// failed load 30 seconds of game time later, up to 10 times over the whole run; once they are used up
/// a failed load leaves the run without interstitials.
/// </summary>
public sealed class AdsInterstitial : Singleton<AdsInterstitial>
{
    private const float reloadTime = 30.0f;
    private const int maxRetryCount = 10;

    private readonly FullScreenAdSlot<Interstitial> slot;

    public AdsInterstitial() => slot = new FullScreenAdSlot<Interstitial>(this, static () => new InterstitialAdLoader(), reloadTime, maxRetryCount);

    public string adUnitId => slot.AdUnitId;

    public bool IsInterstitialAvailable => slot.Ad is not null;

    /// <summary>Failed loads retried so far in this run.</summary>
    public int RetriesUsed => slot.RetriesUsed;

    public void Initizlize() => slot.Start(GameResources.Settings.interstitialAdUnitId);

    public void SetupLoader() => slot.SetupLoader();

    public void RequestInterstitial() => slot.Request();

    public void ShowInterstitial() => slot.Ad?.Show();

    public void DestroyInterstitial() => slot.Destroy();

    public void LoadAd() => slot.Reload();

    public IEnumerator<object?> ReloadInterstitial(float reloadTime) => slot.ReloadAfter(reloadTime);
}
