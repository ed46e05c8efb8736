using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Services.Ads;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;

namespace StreetDuel.Shop.EndScreens;

/// <summary>
/// The win screen: the title, the level's pay on a pill with a coin, the bar toward the next stick, the
/// rewarded multiplier, and the controls that continue.
/// </summary>
public static class GameWinScreenLayout
{
    public const string ContinueButtonName = "Continue";
    public const string RewardedButtonName = "Multiply Reward";

    /// <summary>The size the level's coin is painted at.</summary>
    public const float CoinSize = 150f;

    private static readonly Vector2 BarSize = new(600f, 64f);
    private const float BadgeSize = 150f;
    private const float BarInset = 6f;

    /// <summary>
    /// Builds the hidden screen; <paramref name="nextLevel"/> runs when the player continues, with or
    /// without the bonus. The new-stick offer it may open is set by the scene, above it on the canvas.
    /// </summary>
    public static UIViewGameWin Build(Transform parent, Action nextLevel)
    {
        var screen = EndScreenLayout.Screen(parent, "Game Win");
        EndScreenLayout.Glow(screen, new Vector2(0f, 560f), UiPalette.Gold with { A = 0.45f });
        var card = EndScreenLayout.Card(screen, new Vector2(0f, 10f), new Vector2(900f, 1230f), UiPalette.Gold);
        var controls = card.GameObject.AddComponent<CanvasGroup>();
        EndScreenLayout.Title(card, TextId.WinTitle, UiPalette.Gold);
        var levelNumber = EndScreenLayout.Subtitle(card, string.Empty, -215f, 70f);

        var amount = LevelMoney(card);
        UiBuilder.Text(card.Transform, "Coins Caption", TextId.WinCoinsEarned, EndScreenLayout.Top, new Vector2(0f, -505f), new Vector2(600f, 60f), 40f, UiPalette.MutedText, bold: true);
        var (bar, percent) = StickProgress(card);

        var rewarded = EndScreenLayout.ScreenButton(card, RewardedButtonName, string.Empty, new Vector2(0f, 210f), new Vector2(720f, 170f), UiPalette.Teal, 70f);
        AdsNoFillBlockerLayout.Attach(rewarded);
        var postRewarded = UiBuilder.Button(card.Transform, ContinueButtonName, TextId.Continue, EndScreenLayout.Bottom, new Vector2(0f, 210f), new Vector2(720f, 170f), UiPalette.Accent, nextLevel, 70f);
        postRewarded.AddComponent<BackControl>();
        postRewarded.GameObject.SetActive(false);
        var later = EndScreenLayout.DelayedButton(card, ContinueButtonName, TextId.NoThanks, new Vector2(0f, 60f), new Vector2(520f, 120f), UiPalette.PanelEdge, nextLevel, 50f);
        later.AddComponent<BackControl>();

        var win = screen.GameObject.AddComponent<UIViewGameWin>();
        win.levelMoneyText = amount;
        win.levelNumberText = levelNumber;
        win.rewardedButton = rewarded;
        win.rewardedButtonText = EndScreenLayout.CaptionOf(rewarded);
        win.postRewardedButton = postRewarded;
        win.delayButton = later;
        win.stickProgressBar = bar;
        win.stickProgressText = percent;
        win.controls = controls;
        return win;
    }

    private static Label LevelMoney(RectTransform card)
    {
        var pay = UiBuilder.Node(card.Transform, "Level Money", EndScreenLayout.Top, new Vector2(0f, -300f), new Vector2(660f, 200f));
        UiBuilder.Panel(pay, UiPalette.Shadow, 100f).RaycastTarget = false;
        var coin = UiBuilder.Node(pay.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(150f, 150f)).GameObject.AddComponent<Image>();
        coin.Sprite = ProceduralSprites.Coin(CoinSize);
        coin.RaycastTarget = false;
        var amount = UiBuilder.Text(pay.Transform, "Amount", string.Empty, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(430f, 180f), 124f, UiPalette.Gold, bold: true);
        amount.OutlineWidth = 5f;
        amount.OutlineColor = UiPalette.Shadow;
        return amount;
    }

    /// <summary>
    /// The bar that fills toward the next stick, with its percentage written across it and, at its end,
    /// the prize it leads to: a sealed badge, since which stick comes is drawn only when the bar is full.
    /// </summary>
    private static (Image Bar, Label Percent) StickProgress(RectTransform card)
    {
        UiBuilder.Text(card.Transform, "Stick Progress Caption", TextId.WinNextStick, EndScreenLayout.Top, new Vector2(-40f, -615f), new Vector2(580f, 60f), 42f, UiPalette.Text, bold: true);
        var track = UiBuilder.Node(card.Transform, "Stick Progress", EndScreenLayout.Top, new Vector2(-40f, -700f), BarSize);
        UiBuilder.Panel(track, UiPalette.Night, BarSize.Y / 2f).RaycastTarget = false;
        var fillSize = BarSize - new Vector2(2f * BarInset);
        var bar = UiBuilder.Node(track.Transform, "Fill", EndScreenLayout.Middle, Vector2.Zero, fillSize).GameObject.AddComponent<Image>();

        // A filled image is cut, never nine-sliced, so its sprite is painted at the fill's own size.
        bar.Sprite = HPBarSprites.Pill((int)fillSize.X, (int)fillSize.Y);
        bar.Color = UiPalette.Gold;
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.RaycastTarget = false;
        var percent = UiBuilder.Text(track.Transform, "Percent", "0%", EndScreenLayout.Middle, new Vector2(-40f, 0f), BarSize, 44f, UiPalette.Text, bold: true);
        percent.OutlineWidth = 4f;
        percent.OutlineColor = UiPalette.Shadow;
        PrizeBadge(track);
        return (bar, percent);
    }

    private static void PrizeBadge(RectTransform track)
    {
        var badge = UiBuilder.Node(track.Transform, "Prize", new Vector2(1f, 0.5f), new Vector2(65f, 0f), new Vector2(BadgeSize, BadgeSize));
        Picture(badge, "Halo", ProceduralSprites.Glow(256f), UiPalette.Gold with { A = 0.5f }, 1.5f);
        Picture(badge, "Disc", ProceduralSprites.Circle(BadgeSize), UiPalette.Panel with { A = 1f }, 1f);
        Picture(badge, "Rim", ProceduralSprites.Ring(BadgeSize, 9f), UiPalette.Gold, 1f);
        var mark = UiBuilder.Text(badge.Transform, "Mark", "?", EndScreenLayout.Middle, new Vector2(0f, 4f), new Vector2(BadgeSize, BadgeSize), 92f, UiPalette.Gold, bold: true);
        mark.OutlineWidth = 5f;
        mark.OutlineColor = UiPalette.Shadow;
    }

    private static void Picture(RectTransform parent, string name, Sprite sprite, Color color, float scale)
    {
        var image = UiBuilder.Node(parent.Transform, name, EndScreenLayout.Middle, Vector2.Zero, parent.SizeDelta * scale).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
    }
}
