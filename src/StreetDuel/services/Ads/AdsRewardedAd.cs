using StreetDuel.Core.Flow;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Timing;
using StreetDuel.Services.Ads.Provider;

namespace StreetDuel.Services.Ads;

/// <summary>
/// Keeps one rewarded advertisement ready and pays for it. The callback given to
/// <see cref="ShowRewardedAd"/> runs once when the network reports the reward, which it does before the
/// dismissal; the dismissal (or a failed show) clears it, so an advertisement closed early, or a
/// reward reported after the dismissal, pays nothing. A failed load is retried 15 seconds of game time
/// later, up to 30 times over the whole run.
/// </summary>
public sealed class AdsRewardedAd : Singleton<AdsRewardedAd>
{
    private const float reloadTime = 15.0f;

    private readonly int maxRetryCount = 30;
    private Action? completeCallback;
    private RewardedAdLoader? rewardedAdLoader;
    private RewardedAd? rewardedAd;
    private int currentRetryInterstitial;

    public string adUnitId { get; private set; } = string.Empty;

    public bool IsRewardedVideoAvailable => rewardedAd is not null;

    /// <summary>Failed loads retried so far in this run.</summary>
    public int RetriesUsed => currentRetryInterstitial;

    public void Initialize()
    {
        adUnitId = GameResources.Settings.rewardedAdUnitId;
        SetupLoader();
        RequestReward();
    }

    public void SetupLoader()
    {
        rewardedAdLoader = new RewardedAdLoader();
        rewardedAdLoader.AdLoaded += HandleAdLoaded;
        rewardedAdLoader.AdFailedToLoad += HandleAdFailedToLoad;
    }

    public void RequestReward() => rewardedAdLoader?.LoadAd(new AdRequestConfiguration(adUnitId));

    public void ShowRewardedAd(Action callback)
    {
        Log.Error("Reward is try show");
        if (rewardedAd is null)
        {
            return;
        }

        Log.Error("Reward is show");
        completeCallback = callback;
        rewardedAd.Show();
    }

    public void DestroyRewardedAd()
    {
        if (rewardedAd is null)
        {
            return;
        }

        completeCallback = null;
        rewardedAd.Destroy();
        rewardedAd = null;
    }

    public void LoadAd()
    {
        DestroyRewardedAd();
        RequestReward();
    }

    public IEnumerator<object?> ReloadInterstitial(float reloadTime)
    {
        yield return new WaitForSeconds(reloadTime);
        LoadAd();
    }

    private void HandleAdLoaded(RewardedAd loaded)
    {
        Log.Error("Reward is loaded");
        rewardedAd = loaded;
        loaded.Clicked += HandleAdClicked;
        loaded.Shown += HandleAdShown;
        loaded.FailedToShow += HandleAdFailedToShow;
        loaded.Impression += HandleImpression;
        loaded.Dismissed += HandleAdDismissed;
        loaded.Rewarded += HandleRewarded;
    }

    private void HandleAdFailedToLoad(AdFailure failure)
    {
        _ = failure;
        if (currentRetryInterstitial < maxRetryCount)
        {
            currentRetryInterstitial++;
            Log.Info("Retry " + currentRetryInterstitial);
            StartCoroutine(ReloadInterstitial(reloadTime));
        }
    }

    private void HandleRewarded(Reward reward)
    {
        _ = reward;

        // Cleared before the call, so a callback that asks for the next advertisement keeps its own.
        var callback = completeCallback;
        completeCallback = null;
        callback?.Invoke();
    }

    private void HandleAdDismissed() => LoadAd();

    private void HandleAdFailedToShow(AdFailure failure)
    {
        _ = failure;
        LoadAd();
    }

    private void HandleAdClicked()
    {
    }

    private void HandleAdShown()
    {
    }

    private void HandleImpression()
    {
    }
}
