namespace StreetDuel.Services.Ads.Provider;

/// <summary>
/// Loads full-screen advertisements of one kind. Exactly one of <see cref="AdLoaded"/> (with the new
/// advertisement) and <see cref="AdFailedToLoad"/> follows each <see cref="LoadAd"/>.
/// </summary>
public abstract class FullScreenAdLoader<TAd>
    where TAd : FullScreenAd
{
    private readonly HouseAdNetwork network;

    private protected FullScreenAdLoader(HouseAdNetwork network) => this.network = network;

    public event Action<TAd>? AdLoaded;

    public event Action<AdFailure>? AdFailedToLoad;

    public void LoadAd(AdRequestConfiguration configuration)
    {
        var adUnitId = configuration.AdUnitId;
        network.Load(adUnitId, loaded =>
        {
            if (loaded)
            {
                AdLoaded?.Invoke(Create(network, adUnitId, HouseAdCreative.Next()));
            }
            else
            {
                AdFailedToLoad?.Invoke(new AdFailure($"no advertisement to fill '{adUnitId}'"));
            }
        });
    }

    private protected abstract TAd Create(HouseAdNetwork network, string adUnitId, HouseAdCreative creative);
}

/// <summary>Loads interstitials from the process's network.</summary>
public sealed class InterstitialAdLoader : FullScreenAdLoader<Interstitial>
{
    public InterstitialAdLoader()
        : base(HouseAdNetwork.Current)
    {
    }

    private protected override Interstitial Create(HouseAdNetwork network, string adUnitId, HouseAdCreative creative) => new(network, adUnitId, creative);
}

/// <summary>Loads rewarded advertisements from the process's network.</summary>
public sealed class RewardedAdLoader : FullScreenAdLoader<RewardedAd>
{
    public RewardedAdLoader()
        : base(HouseAdNetwork.Current)
    {
    }

    private protected override RewardedAd Create(HouseAdNetwork network, string adUnitId, HouseAdCreative creative) => new(network, adUnitId, creative);
}
