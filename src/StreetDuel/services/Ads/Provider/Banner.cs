namespace StreetDuel.Services.Ads.Provider;

/// <summary>
/// A banner at a fixed place on the screen. Once loaded it is drawn there until destroyed, or until a
/// newer banner for the same place starts loading, which takes it off the screen at once. A banner may
/// be made ahead of its load: until then it claims nothing.
/// </summary>
public sealed class Banner
{
    private readonly HouseAdNetwork network;
    private readonly Action<bool> loadCompleted;

    public Banner(string adUnitId, BannerAdSize size, AdPosition position)
    {
        network = HouseAdNetwork.Current;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
        loadCompleted = OnLoadCompleted;
    }

    public event Action? AdLoaded;

    public event Action<AdFailure>? AdFailedToLoad;

    public string AdUnitId { get; }

    public BannerAdSize Size { get; }

    public AdPosition Position { get; }

    public bool IsDestroyed { get; private set; }

    public bool IsOnScreen => ReferenceEquals(network.BannerAt(Position), this);

    /// <summary>The network this banner was made for.</summary>
    internal HouseAdNetwork Network => network;

    public void LoadAd(AdRequest request)
    {
        _ = request;
        network.Claim(this);
        network.Load(AdUnitId, loadCompleted);
    }

    private void OnLoadCompleted(bool loaded)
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
    }

    public void Destroy()
    {
        IsDestroyed = true;
        network.Remove(this);
    }
}
