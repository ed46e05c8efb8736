using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Run;
using StreetDuel.Shop.EndScreens;
using StreetDuel.Shop.NewStick;
using StreetDuel.Shop.Upgrades;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Manager;
using StreetDuel.Ui.RateUs;
using StreetDuel.Ui.Settings;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Scenes;

/// <summary>
/// The game scene's screens on one canvas, bottom to top: the overlay shown while playing, the lobby,
/// the dimming background, the win and lose screens, the new-stick offer and the rating dialog. Their
/// controls are bound to the run director here, and the UI manager switches between them.
/// </summary>
public static class LobbyScreen
{
    public const string TapHint = "TAP TO FIGHT";
    public const string FirstLevelTapHint = "ANYWHERE ON THE STREET";
    public const string ShopButtonName = "Shop Button";

    public static UIManager Build(GameSpectator spectator)
    {
        var canvas = UiBuilder.Canvas("Game Canvas");
        var root = canvas.Transform;

        var overlay = InGameOverlayLayout.Build(root);
        var lobby = BuildLobby(root, spectator);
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
        return manager;
    }

    private static UiView BuildLobby(Transform root, GameSpectator spectator)
    {
        var lobby = UiBuilder.Fill(root, "Lobby");
        var view = lobby.GameObject.AddComponent<UiView>();
        lobby.GameObject.AddComponent<UIViewLobby>();
        CoinCounterLayout.Build(lobby.Transform, "Money");
        SettingsLayout.Build(lobby.Transform);

        var bottom = new Vector2(0.5f, 0f);
        var hint = UiBuilder.Text(lobby.Transform, "Tap Hint", TapHint, bottom, new Vector2(0f, 330f), new Vector2(900f, 130f), 84f, UiPalette.Text, bold: true);
        hint.OutlineWidth = 5f;
        hint.OutlineColor = UiPalette.Shadow;
        hint.GameObject.AddComponent<PulsingScale>();

        // A new player is shown where to tap: anywhere, not on a button.
        var lesson = UiBuilder.Node(lobby.Transform, "First Level Hint", bottom, new Vector2(0f, 240f), new Vector2(900f, 540f));
        lesson.GameObject.AddComponent<FirstLevelOnly>();
        TapGestureLayout.Build(lesson.Transform, "Tap Gesture", new Vector2(0.5f, 1f), new Vector2(0f, -10f));
        var anywhere = UiBuilder.Text(lesson.Transform, "Anywhere", FirstLevelTapHint, bottom, Vector2.Zero, new Vector2(900f, 80f), 48f, UiPalette.Gold, bold: true);
        anywhere.OutlineWidth = 3f;
        anywhere.OutlineColor = UiPalette.Shadow;

        UiBuilder.Button(lobby.Transform, ShopButtonName, "SHOP", Vector2.Zero, new Vector2(50f, 60f), new Vector2(250f, 130f), UiPalette.Accent, spectator.OpenShop, 54f)
            .GameObject.AddComponent<UIButtonVibration>();
        UpgradeButtonsLayout.Build(lobby.Transform);
        return view;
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
