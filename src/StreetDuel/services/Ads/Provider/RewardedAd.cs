namespace StreetDuel.Services.Ads.Provider;

/// <summary>
/// A full-screen advertisement that pays: <see cref="Rewarded"/> is raised when it has been watched to
/// the end of its countdown, always before the dismissal that follows. It can be closed at any moment;
/// closed early, no reward is raised.
/// </summary>
public sealed class RewardedAd : FullScreenAd
{
    public const float Seconds = 10f;

    public static readonly Reward HouseReward = new(1, "reward");

    internal RewardedAd(HouseAdNetwork network, string adUnitId, HouseAdCreative creative)
        : base(network, adUnitId, creative)
    {
    }

    public event Action<Reward>? Rewarded;

    public override float CountdownSeconds => Seconds;

    public override bool CanCloseEarly => true;

    /// <summary>Raises the reward now, as the network does when the countdown has run out.</summary>
    internal void RaiseRewarded(Reward reward)
    {
        if (!IsDestroyed)
        {
            Rewarded?.Invoke(reward);
        }
    }

    internal override void OnWatchedToTheEnd() => Network.Raise(() => RaiseRewarded(HouseReward));
}
