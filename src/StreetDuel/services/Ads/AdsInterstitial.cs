using StreetDuel.Core.Flow;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Timing;
using StreetDuel.Services.Ads.Provider;

namespace StreetDuel.Services.Ads;

/// <summary>
/// Keeps one interstitial ready: loads it at start-up and again after each showing, and retries a
/// failed load 30 seconds of game time later. The retry cap counts failed loads over the whole run and
/// is never reset, so once it is used up a failed load leaves the run without interstitials.
/// </summary>
public sealed class AdsInterstitial : Singleton<AdsInterstitial>
{
    private const float reloadTime = 30.0f;

    private readonly int maxRetryCount = 10;
    private InterstitialAdLoader? interstitialAdLoader;
    private Interstitial? interstitial;
    private int currentRetryInterstitial;

    public string adUnitId { get; private set; } = string.Empty;

    public bool IsInterstitialAvailable => interstitial is not null;

    /// <summary>Failed loads retried so far in this run.</summary>
    public int RetriesUsed => currentRetryInterstitial;

    public void Initizlize()
    {
        adUnitId = GameResources.Settings.interstitialAdUnitId;
        SetupLoader();
        RequestInterstitial();
    }

    public void SetupLoader()
    {
        interstitialAdLoader = new InterstitialAdLoader();
        interstitialAdLoader.AdLoaded += HandleInterstitialLoaded;
        interstitialAdLoader.AdFailedToLoad += HandleInterstitialFailedToLoad;
    }

    public void RequestInterstitial() => interstitialAdLoader?.LoadAd(new AdRequestConfiguration(adUnitId));

    public void ShowInterstitial() => interstitial?.Show();

    public void DestroyInterstitial()
    {
        if (interstitial is null)
        {
            return;
        }

        interstitial.Destroy();
        interstitial = null;
    }

    public void LoadAd()
    {
        DestroyInterstitial();
        RequestInterstitial();
    }

    public IEnumerator<object?> ReloadInterstitial(float reloadTime)
    {
        yield return new WaitForSeconds(reloadTime);
        LoadAd();
    }

    private void HandleInterstitialLoaded(Interstitial loaded)
    {
        interstitial = loaded;
        loaded.Clicked += HandleAdClicked;
        loaded.Shown += HandleInterstitialShown;
        loaded.FailedToShow += HandleInterstitialFailedToShow;
        loaded.Impression += HandleImpression;
        loaded.Dismissed += HandleInterstitialDismissed;
    }

    private void HandleInterstitialFailedToLoad(AdFailure failure)
    {
        _ = failure;
        if (currentRetryInterstitial < maxRetryCount)
        {
            currentRetryInterstitial++;
            Log.Info("Retry " + currentRetryInterstitial);
            StartCoroutine(ReloadInterstitial(reloadTime));
        }
    }

    private void HandleInterstitialDismissed() => LoadAd();

    private void HandleInterstitialFailedToShow(AdFailure failure)
    {
        _ = failure;
        LoadAd();
    }

    private void HandleAdClicked()
    {
    }

    private void HandleInterstitialShown()
    {
    }

    private void HandleImpression()
    {
    }
}
