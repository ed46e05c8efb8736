using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Language;

namespace StreetDuel.Services.Ads.Provider;

/// <summary>
/// A banner slot on the stage: the banner's size in dp at the stage's scale, at its position. It takes
/// the taps that land on it, as a phone's banner does, so a tap there never reaches the game.
/// </summary>
public sealed class HouseBannerView : Component
{
    internal Label caption = null!;

    public Banner? Banner { get; private set; }

    public RectTransform Rect => RectTransform.Of(GameObject);

    internal void Show(Banner banner)
    {
        Banner = banner;
        var size = banner.Size;
        Rect.SizeDelta = new System.Numerics.Vector2(size.Width, size.MaxHeight) * HouseAdStage.CanvasUnitsPerDp;
        var creative = HouseAdCreative.Next();
        caption.Show(creative.Headline);
        caption.Color = creative.Accent;
        GameObject.SetActive(true);
    }

    internal void Hide()
    {
        Banner = null;
        GameObject.SetActive(false);
    }
}
