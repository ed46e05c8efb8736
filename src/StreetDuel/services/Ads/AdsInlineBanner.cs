using StreetDuel.Core.Flow;
using StreetDuel.Core.Startup;
using StreetDuel.Services.Ads.Provider;

namespace StreetDuel.Services.Ads;

/// <summary>
/// The banner at the bottom centre. Each request loads a new 300x50 banner and keeps only the newest;
/// the provider draws one banner per place, so a newer one takes the older one's place on the screen.
/// Hiding destroys the newest and keeps the reference, so the banner still counts as present until the
/// next request. The banners of a level's requests can be made when it starts
/// (<see cref="PrepareRequests"/>), so that a request between two duels makes no object.
/// </summary>
public sealed class AdsInlineBanner : Singleton<AdsInlineBanner>
{
    public const int BannerWidth = 300;
    public const int BannerMaxHeight = 50;

    private readonly Queue<Banner> madeAhead = new();
    private Banner? banner;

    public string adUnitId { get; private set; } = string.Empty;

    public bool IsBannerAvaible => banner is not null;

    /// <summary>The banner created last, destroyed or not.</summary>
    public Banner? Current => banner;

    public void Initialize() => adUnitId = GameResources.Settings.bannerAdUnitId;

    public void RequestInlineBanner()
    {
        banner = TakeMadeAhead() ?? MakeBanner();
        banner.LoadAd(AdRequest.Default);
    }

    /// <summary>Makes the banners of the next <paramref name="count"/> requests now; those made ahead before are dropped.</summary>
    public void PrepareRequests(int count)
    {
        madeAhead.Clear();
        for (var i = 0; i < count; i++)
        {
            madeAhead.Enqueue(MakeBanner());
        }
    }

    private Banner MakeBanner() => new(adUnitId, BannerAdSize.InlineSize(BannerWidth, BannerMaxHeight), AdPosition.BottomCenter);

    /// <summary>The next banner made ahead, unless the network or the unit changed since it was made.</summary>
    private Banner? TakeMadeAhead()
    {
        while (madeAhead.TryDequeue(out var next))
        {
            if (ReferenceEquals(next.Network, HouseAdNetwork.Current) && next.AdUnitId == adUnitId)
            {
                return next;
            }
        }

        return null;
    }

    public void HideBanner() => banner?.Destroy();
}
