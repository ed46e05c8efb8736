using StreetDuel.Core.Flow;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Diagnostics;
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
    private const int maxRetryCount = 30;

    private readonly FullScreenAdSlot<RewardedAd> slot;
    private Action? completeCallback;

    public AdsRewardedAd()
    {
        slot = new FullScreenAdSlot<RewardedAd>(this, static () => new RewardedAdLoader(), reloadTime, maxRetryCount);
        slot.Arrived += HandleAdLoaded;
        slot.Destroying += () => completeCallback = null;
    }

    public string adUnitId => slot.AdUnitId;

    public bool IsRewardedVideoAvailable => slot.Ad is not null;

    /// <summary>Failed loads retried so far in this run.</summary>
    public int RetriesUsed => slot.RetriesUsed;

    public void Initialize() => slot.Start(GameResources.Settings.rewardedAdUnitId);

    public void SetupLoader() => slot.SetupLoader();

    public void RequestReward() => slot.Request();

    public void ShowRewardedAd(Action callback)
    {
        Log.Error("Reward is try show");
        if (slot.Ad is not { } rewardedAd)
        {
            return;
        }

        Log.Error("Reward is show");
        completeCallback = callback;
        rewardedAd.Show();
    }

    public void DestroyRewardedAd() => slot.Destroy();

    public void LoadAd() => slot.Reload();

    public IEnumerator<object?> ReloadInterstitial(float reloadTime) => slot.ReloadAfter(reloadTime);

    private void HandleAdLoaded(RewardedAd loaded)
    {
        Log.Error("Reward is loaded");
        loaded.Rewarded += HandleRewarded;
    }

    private void HandleRewarded(Reward reward)
    {
        _ = reward;

        // Cleared before the call, so a callback that asks for the next advertisement keeps its own.
        var callback = completeCallback;
        completeCallback = null;
        callback?.Invoke();
    }
}
