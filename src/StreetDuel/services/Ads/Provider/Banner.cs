namespace StreetDuel.Services.Ads.Provider;

/// <summary>
/// A banner at a fixed place on the screen. Once loaded it is drawn there until destroyed, or until a
/// newer banner is made for the same place, which takes it off the screen at once.
/// </summary>
public sealed class Banner
{
    private readonly HouseAdNetwork network;

    public Banner(string adUnitId, BannerAdSize size, AdPosition position)
    {
        network = HouseAdNetwork.Current;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        network.Claim(this);
    }

    public event Action? AdLoaded;

    public event Action<AdFailure>? AdFailedToLoad;

    public string AdUnitId { get; }

    public BannerAdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsDestroyed { get; private set; }

    public bool IsOnScreen => ReferenceEquals(network.BannerAt(Position), this);

    public void LoadAd(AdRequest request)
    {
        _ = request;
        network.Load(AdUnitId, loaded =>
        {
            // A newer banner has taken the place since: this one is never drawn, so destroying the
            // newest always clears the place, even when an older one is still loading.
            if (IsDestroyed || !network.IsNewestAt(this))
            {
                return;
            }

            if (loaded)
            {
                network.Display(this);
                AdLoaded?.Invoke();
            }
            else
            {
                AdFailedToLoad?.Invoke(new AdFailure($"no banner to fill '{AdUnitId}'"));
            }
        });
    }

    public void Destroy()
    {
        IsDestroyed = true;
        network.Remove(this);
    }
}
