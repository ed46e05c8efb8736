/*
 * Builds a panel with one row per advertisement format and switches its visibility from the
 * keyboard. Build puts the canvas, this component and an AdsStatusDebug on one root object, and
 * Row makes the label and ping of each row. AdsStatusDebug then writes the unit identifiers and
 * ping colours in its own Update, while Update here only watches the key.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Input;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;

namespace StreetDuel.Services.Ads;

/// <summary>
/// The advertisement status overlay, hidden until F3 shows it and F3 again hides it. It lies above the
/// advertisements themselves and never takes a tap, so it can stay open while playing.
/// </summary>
public sealed class AdsStatusOverlay : Component
{
    public const Key ToggleKey = Key.F3;
    public const int CanvasSortOrder = 20000;

    /// <summary>
    /// Set by Build right after the component is added; IsShown, Toggle and Update rely on it, so
    /// an overlay must come from Build.
    /// </summary>
    private Canvas canvas = null!;

    public bool IsShown => canvas.Enabled;

    public AdsStatusDebug Status { get; private set; } = null!;

    /// <summary>Builds the overlay on an object of its own that lives as long as the process.</summary>
    public static AdsStatusOverlay Build()
    {
        var root = new GameObject("Ads Status");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        var overlay = root.AddComponent<AdsStatusOverlay>();
        overlay.canvas = canvas;

        var topLeft = new Vector2(0f, 1f);
        var panel = UiBuilder.Node(root.Transform, "Panel", topLeft, new Vector2(24f, -180f), new Vector2(760f, 300f));
        UiBuilder.Panel(panel, UiPalette.Shadow, 24f).RaycastTarget = false;
        UiBuilder.Text(panel.Transform, "Heading", TextId.AdStatusHeading, topLeft, new Vector2(24f, -12f), new Vector2(600f, 60f), 40f, UiPalette.Gold, TextAlignment.Left, bold: true);

        // Its Awake keeps the root object across scene loads. Its Update uses all three labels and
        // pings without a null check, so every row must be assigned here.
        var status = root.AddComponent<AdsStatusDebug>();
        (status.interstitialStatusText, status.interstitialPingImg) = Row(panel.Transform, "Interstitial", TextId.AdStatusInterstitial, 0);
        (status.rewardedStatusText, status.rewardedPingImg) = Row(panel.Transform, "Rewarded", TextId.AdStatusRewarded, 1);
        (status.bannerStatusText, status.bannerPingImg) = Row(panel.Transform, "Banner", TextId.AdStatusBanner, 2);
        overlay.Status = status;

        canvas.Enabled = false;
        return overlay;
    }

    /// <summary>
    /// Switches only the canvas, not the object, so Update keeps running and can hear the key that
    /// shows the overlay again.
    /// </summary>
    public void Toggle() => canvas.Enabled = !canvas.Enabled;

    protected override void Update()
    {
        if (GameObject.World.Input.WasKeyPressed(ToggleKey))
        {
            Toggle();
        }
    }

    private static (Label Text, Image Ping) Row(Transform panel, string format, TextId caption, int index)
    {
        var topLeft = new Vector2(0f, 1f);
        // Rows are 66 apart: index 0, 1 and 2 give -90, -156 and -222, leaving 10 between texts 56
        // high. The extra 8 centres the 40-high ping on its row.
        var y = -90f - (index * 66f);
        var ping = UiBuilder.Node(panel, format + " Ping", topLeft, new Vector2(28f, y - 8f), new Vector2(40f, 40f)).GameObject.AddComponent<Image>();
        ping.Sprite = ProceduralSprites.Circle(40f);
        ping.RaycastTarget = false;
        UiBuilder.Text(panel, format + " Format", caption, topLeft, new Vector2(88f, y), new Vector2(290f, 56f), 36f, UiPalette.MutedText, TextAlignment.Left);
        // Starts empty; AdsStatusDebug fills it in.
        var text = UiBuilder.Text(panel, format + " Unit", string.Empty, topLeft, new Vector2(380f, y), new Vector2(360f, 56f), 36f, UiPalette.Text, TextAlignment.Left, bold: true);
        text.AddComponent<VerbatimText>();
        return (text, ping);
    }
}
