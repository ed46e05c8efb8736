using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Run;
using StreetDuel.Shop.Cards;
using StreetDuel.Shop.EndScreens;
using StreetDuel.Shop.NewStick;
using StreetDuel.Shop.Upgrades;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Manager;
using StreetDuel.Ui.Pause;
using StreetDuel.Ui.ProgressBars;
using StreetDuel.Ui.RateUs;
using StreetDuel.Ui.Settings;
using StreetDuel.Ui.Widgets;
using StreetDuel.Ui.Language;

namespace StreetDuel.Scenes;

/// <summary>
/// The game scene's screens on one canvas, bottom to top: the overlay shown while playing, the lobby,
/// the dimming background, the win and lose screens, the new-stick offer and the rating dialog; over
/// them, on canvases of their own, the pause menu and the settings panel. Their controls are bound to
/// the run director here, and the UI manager switches between them.
/// </summary>
public static class LobbyScreen
{
    public const string ShopButtonName = "Shop Button";

    public static UIManager Build(GameSpectator spectator)
    {
        var canvas = UiBuilder.Canvas("Game Canvas");
        var root = canvas.Transform;

        var overlay = InGameOverlayLayout.Build(root);
        var (lobby, settings) = BuildLobby(root, spectator);
        var background = BuildBackground(root);
        var win = GameWinScreenLayout.Build(root, spectator.NextLevel);
        var lose = GameOverScreenLayout.Build(root, spectator.RestartGame);
        lose.OnRewarded.AddListener(spectator.ResumeGame);
        win.newStickUI = NewStickScreenLayout.Build(root);
        var rateUs = RateUsDialogLayout.Build(root);

        var manager = canvas.GameObject.AddComponent<UIManager>();
        manager.lobbyUI = lobby;
        manager.gameOverUI = lose;
        manager.gameWinUI = win;
        manager.rateUsUI = rateUs;
        manager.background = background;
        manager.inGameUI = overlay.Root;
        manager.UIMoney = overlay.Money;
        manager.duelHint = overlay.DuelHint;

        var pause = PauseMenuLayout.Build(settings);
        pause.restartLevel = spectator.RestartGame;
        pause.isPlaying = () => manager.IsPlaying;
        PauseMenuLayout.BuildPauseButton(overlay.Root.Transform, pause.Open);
        DuelCoachLayout.Build(overlay.Root.Transform, spectator.fightManager, manager);
        return manager;
    }

    private static (UiView Lobby, UISettings Settings) BuildLobby(Transform root, GameSpectator spectator)
    {
        var lobby = UiBuilder.Fill(root, "Lobby");
        var view = lobby.GameObject.AddComponent<UiView>();
        lobby.GameObject.AddComponent<UIViewLobby>();
        CoinCounterLayout.Build(lobby.Transform, "Money");
        var settings = SettingsLayout.Build(lobby.Transform);
        RowProgressBarLayout.Build(lobby.Transform);

        // The hints stand clear above the upgrade cards, which a narrow window puts right under them.
        var bottom = new Vector2(0.5f, 0f);
        var clearOfCards = UpgradeButtonsLayout.Top + 70f;
        var hint = UiBuilder.Text(lobby.Transform, "Tap Hint", TextId.TapToFight, bottom, new Vector2(0f, clearOfCards + 90f), new Vector2(900f, 130f), 84f, UiPalette.Text, bold: true);
        hint.OutlineWidth = 5f;
        hint.OutlineColor = UiPalette.Shadow;
        hint.GameObject.AddComponent<PulsingScale>();

        // A new player is shown where to tap: anywhere, not on a button.
        var lesson = UiBuilder.Node(lobby.Transform, "First Level Hint", bottom, new Vector2(0f, clearOfCards), new Vector2(900f, 540f));
        lesson.GameObject.AddComponent<FirstLevelOnly>();
        TapGestureLayout.Build(lesson.Transform, "Tap Gesture", new Vector2(0.5f, 1f), new Vector2(0f, -10f));
        var anywhere = UiBuilder.Text(lesson.Transform, "Anywhere", TextId.TapAnywhere, bottom, Vector2.Zero, new Vector2(900f, 80f), 48f, UiPalette.Gold, bold: true);
        anywhere.OutlineWidth = 3f;
        anywhere.OutlineColor = UiPalette.Shadow;
        var controls = UiBuilder.Text(lesson.Transform, "Controls", TextId.ControlsHint, bottom, new Vector2(0f, -50f), new Vector2(900f, 50f), 36f, UiPalette.Text, bold: true);
        controls.OutlineWidth = 2.5f;
        controls.OutlineColor = UiPalette.Shadow;

        var shop = UiBuilder.Button(lobby.Transform, ShopButtonName, TextId.ShopButton, Vector2.Zero, new Vector2(50f, 60f), new Vector2(250f, 130f), UiPalette.Accent, spectator.OpenShop, 50f);
        shop.GameObject.AddComponent<UIButtonVibration>();
        AddShopBadge(shop);
        UpgradeButtonsLayout.Build(lobby.Transform);
        return (view, settings);
    }

    /// <summary>The count of new sticks in a red disc on the shop button's top-right corner.</summary>
    private static void AddShopBadge(Button shop)
    {
        var badge = UiBuilder.Node(shop.Transform, "Badge", Vector2.One, new Vector2(-8f, -8f), new Vector2(76f, 76f));
        badge.Pivot = new Vector2(0.5f);
        var disc = badge.GameObject.AddComponent<Image>();
        disc.Sprite = ProceduralSprites.Circle();
        disc.Color = UiPalette.Alert;
        disc.RaycastTarget = false;
        var count = UiBuilder.Text(badge.Transform, "Count", "1", new Vector2(0.5f), Vector2.Zero, new Vector2(76f, 76f), 44f, UiPalette.Text, bold: true);
        count.WordWrap = false;
        var button = shop.GameObject.AddComponent<UIButtonShop>();
        button.counter = badge.GameObject;
        button.counterText = count;
    }

    /// <summary>The dark veil behind the end screens; it also keeps taps from reaching the street.</summary>
    private static Image BuildBackground(Transform root)
    {
        var veil = UiBuilder.Fill(root, "Background").GameObject.AddComponent<Image>();
        veil.Color = UiPalette.Night with { A = 0.72f };
        veil.GameObject.SetActive(false);
        return veil;
    }
}
