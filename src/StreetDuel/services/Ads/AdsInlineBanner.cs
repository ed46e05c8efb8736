using StreetDuel.Core.Flow;
using StreetDuel.Core.Startup;
using StreetDuel.Services.Ads.Provider;

namespace StreetDuel.Services.Ads;

/// <summary>
/// The banner at the bottom centre. Each request makes a new 300x50 banner and keeps only the newest;
/// the provider draws one banner per place, so a newer one takes the older one's place on the screen.
/// Hiding destroys the newest and keeps the reference, so the banner still counts as present until the
/// next request.
/// </summary>
public sealed class AdsInlineBanner : Singleton<AdsInlineBanner>
{
    public const int BannerWidth = 300;
    public const int BannerMaxHeight = 50;

    private Banner? banner;

    public string adUnitId { get; private set; } = string.Empty;

    public bool IsBannerAvaible => banner is not null;

    /// <summary>The banner created last, destroyed or not.</summary>
    public Banner? Current => banner;

    public void Initialize() => adUnitId = GameResources.Settings.bannerAdUnitId;

    public void RequestInlineBanner()
    {
        var size = BannerAdSize.InlineSize(BannerWidth, BannerMaxHeight);
        banner = new Banner(adUnitId, size, AdPosition.BottomCenter);
        banner.LoadAd(AdRequest.Default);
    }

    public void HideBanner() => banner?.Destroy();
}
