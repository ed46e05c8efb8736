using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Services.Ads;

/// <summary>
/// A debug overlay of the three advertisement controllers: each one's ad unit identifier, and a ping that
/// is green while its advertisement object is there and red while it is not.
/// </summary>
public sealed class AdsStatusDebug : Component
{
    public static readonly Color Absent = new(1f, 0f, 0f, 1f);
    public static readonly Color Present = new(0f, 1f, 0f, 1f);

    public Label interstitialStatusText = null!;
    public Label rewardedStatusText = null!;
    public Label bannerStatusText = null!;
    public Image interstitialPingImg = null!;
    public Image rewardedPingImg = null!;
    public Image bannerPingImg = null!;

    protected override void Awake() => GameObject.DontDestroyOnLoad(GameObject);

    protected override void Update()
    {
        var interstitial = AdsInterstitial.Instance!;
        var rewarded = AdsRewardedAd.Instance!;
        var banner = AdsInlineBanner.Instance!;
        interstitialStatusText.Text = interstitial.adUnitId;
        rewardedStatusText.Text = rewarded.adUnitId;
        bannerStatusText.Text = banner.adUnitId;
        interstitialPingImg.Color = interstitial.IsInterstitialAvailable ? Present : Absent;
        rewardedPingImg.Color = rewarded.IsRewardedVideoAvailable ? Present : Absent;
        bannerPingImg.Color = banner.IsBannerAvaible ? Present : Absent;
    }
}
