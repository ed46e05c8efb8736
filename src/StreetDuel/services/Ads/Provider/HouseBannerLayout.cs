using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;

namespace StreetDuel.Services.Ads.Provider;

/// <summary>A banner slot's look: a dark strip with the advertisement mark and one line of the creative.</summary>
internal static class HouseBannerLayout
{
    public static HouseBannerView Build(Transform stage, AdPosition position)
    {
        var anchor = position == AdPosition.TopCenter ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        var size = new Vector2(300f, 50f) * HouseAdStage.CanvasUnitsPerDp;
        var rect = UiBuilder.Node(stage, position == AdPosition.TopCenter ? "Top Banner" : "Bottom Banner", anchor, Vector2.Zero, size);
        UiBuilder.Panel(rect, UiPalette.Panel, 0f);
        var view = rect.GameObject.AddComponent<HouseBannerView>();

        var left = new Vector2(0f, 0.5f);
        var badge = UiBuilder.Node(rect.Transform, "Ad Badge", left, new Vector2(18f, 0f), new Vector2(166f, 52f));
        UiBuilder.Panel(badge, UiPalette.Gold, 12f).RaycastTarget = false;
        UiBuilder.Text(badge.Transform, "Caption", TextId.AdMark, new Vector2(0.5f, 0.5f), Vector2.Zero, badge.SizeDelta, 30f, UiPalette.Night, bold: true);

        var text = UiBuilder.Fill(rect.Transform, "Text");
        text.Stretch(left: 200f, right: 20f);
        view.caption = text.GameObject.AddComponent<Label>();
        view.caption.FontSize = 46f;
        view.caption.Bold = true;
        view.caption.WordWrap = false;

        // Bound now, so that a banner coming up in the middle of a duel only changes which text it shows.
        view.caption.Show(HouseAdCreative.All[0].Headline);
        foreach (var creative in HouseAdCreative.All)
        {
            view.caption.PrepareText(Texts.Get(creative.Headline));
        }

        rect.GameObject.SetActive(false);
        return view;
    }
}
