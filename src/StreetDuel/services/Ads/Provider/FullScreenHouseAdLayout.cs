/*
 * Builds the widget tree of the full-screen advertisement once per stage, and every later
 * advertisement reuses it. The build creates the fixed artwork and leaves the changing texts
 * empty, storing those widgets in the view's internal fields. When the network presents an
 * advertisement, the view's Open fills them from the creative and activates the root; its Update
 * then drives the countdown and progress. Button presses go through the view to whichever
 * advertisement is open.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;

namespace StreetDuel.Services.Ads.Provider;

/// <summary>The full-screen house advertisement's look: the game's night palette, its title, and the creative in neon.</summary>
internal static class FullScreenHouseAdLayout
{
    /// <summary>
    /// Must assign each internal widget field of the view: they are declared with null!, so one
    /// left out compiles and fails only when Open or Update touches it.
    /// </summary>
    public static FullScreenHouseAdView Build(Transform stage)
    {
        var root = UiBuilder.Fill(stage, "Full Screen Ad");
        var backdrop = root.GameObject.AddComponent<Image>();
        backdrop.Sprite = ProceduralSprites.VerticalGradient(Color.FromHex(0x3A1F5C), UiPalette.Night);
        // Added before the buttons, because their press handlers are bound to this instance.
        var view = root.GameObject.AddComponent<FullScreenHouseAdView>();
        var transform = root.Transform;

        // Anchors are fractions of the parent with y pointing up, so offsets from the top edge are
        // negative and offsets from the bottom edge positive.
        var top = new Vector2(0.5f, 1f);
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);
        var center = new Vector2(0.5f, 0.5f);
        var bottom = new Vector2(0.5f, 0f);

        var badge = UiBuilder.Node(transform, "Ad Badge", topLeft, new Vector2(48f, -56f), new Vector2(230f, 70f));
        UiBuilder.Panel(badge, UiPalette.Gold, 20f).RaycastTarget = false;
        UiBuilder.Text(badge.Transform, "Caption", TextId.AdMark, center, Vector2.Zero, badge.SizeDelta, 44f, UiPalette.Night, bold: true);

        // The badge spans 48 to 278 from the left edge, so starting at 300 leaves a gap of 22
        // units.
        var pill = UiBuilder.Node(transform, "Countdown", topLeft, new Vector2(300f, -56f), new Vector2(460f, 70f));
        UiBuilder.Panel(pill, UiPalette.Shadow, 35f).RaycastTarget = false;
        view.countdown = UiBuilder.Text(pill.Transform, "Caption", string.Empty, center, Vector2.Zero, pill.SizeDelta, 40f, UiPalette.Text, bold: true);

        // PressClose looks up the open advertisement at press time and does nothing when there is
        // none, so the button never needs rewiring.
        view.closeButton = UiBuilder.Button(transform, FullScreenHouseAdView.CloseControlName, "\u2715", topRight, new Vector2(-40f, -40f), new Vector2(110f, 110f), UiPalette.PanelEdge, view.PressClose, 60f);
        view.closeButton.GetComponent<Image>()!.Sprite = ProceduralSprites.Circle(110f);
        view.closeButton.AddComponent<BackControl>();

        UiBuilder.Text(transform, "Title", TextId.GameTitle, top, new Vector2(0f, -300f), new Vector2(1000f, 150f), 110f, UiPalette.Accent, bold: true).OutlineWidth = 6f;
        UiBuilder.Text(transform, "Tagline", TextId.Tagline, top, new Vector2(0f, -440f), new Vector2(1000f, 120f), 48f, UiPalette.MutedText);

        // Top to bottom: the game's name, the emblem, the creative's headline and line, the call to
        // action and the progress; each block keeps clear of the next for the longest creative.
        var glow = UiBuilder.Node(transform, "Glow", center, new Vector2(0f, 200f), new Vector2(640f, 640f));
        view.accentGlow = glow.GameObject.AddComponent<Image>();
        view.accentGlow.Sprite = ProceduralSprites.Glow(640f);
        view.accentGlow.RaycastTarget = false;
        var coin = UiBuilder.Node(transform, "Emblem", center, new Vector2(0f, 200f), new Vector2(300f, 300f));
        var emblem = coin.GameObject.AddComponent<Image>();
        emblem.Sprite = ProceduralSprites.Coin(300f);
        emblem.RaycastTarget = false;
        UiBuilder.Text(coin.Transform, "VS", TextId.AdVersus, center, Vector2.Zero, coin.SizeDelta, 120f, UiPalette.Night, bold: true);

        view.headline = UiBuilder.Text(transform, "Headline", string.Empty, center, new Vector2(0f, -120f), new Vector2(980f, 180f), 72f, UiPalette.Accent, bold: true);
        view.headline.OutlineWidth = 4f;
        view.headline.OutlineColor = UiPalette.Shadow;
        view.body = UiBuilder.Text(transform, "Body", string.Empty, center, new Vector2(0f, -300f), new Vector2(900f, 160f), 46f, UiPalette.Text);

        view.callToAction = UiBuilder.Button(transform, "Ad Call To Action", string.Empty, bottom, new Vector2(0f, 330f), new Vector2(700f, 150f), UiPalette.Accent, view.PressCallToAction, 60f);
        // Open replaces the caption through this label, since each creative brings its own call to
        // action.
        view.callToActionCaption = view.callToAction.GameObject.GetComponentInChildren<Label>()!;

        var track = UiBuilder.Node(transform, "Progress", bottom, new Vector2(0f, 200f), new Vector2(900f, 24f));
        UiBuilder.Panel(track, UiPalette.Shadow, 12f).RaycastTarget = false;
        // The bar grows from the left rather than being cut, so it keeps its round ends at every length.
        var fill = UiBuilder.Node(track.Transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, track.SizeDelta);
        // The fill must stay a direct child of the track, because ShowProgress reads the parent's
        // size: half way gives 900 × 0.5 = 450 units, while 1% gives 9 and is raised to the
        // track's height of 24.
        view.progressFill = UiBuilder.Panel(fill, UiPalette.Gold, 12f);
        view.progressFill.RaycastTarget = false;
        view.footer = UiBuilder.Text(transform, "Footer", string.Empty, bottom, new Vector2(0f, 110f), new Vector2(1000f, 80f), 40f, UiPalette.MutedText);

        // Hidden until Open activates it; left active, the backdrop would cover the game with no
        // advertisement to close.
        root.GameObject.SetActive(false);
        return view;
    }
}
