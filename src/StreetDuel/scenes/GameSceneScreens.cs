using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight.Boss;
using StreetDuel.Lobby;
using StreetDuel.Run;
using StreetDuel.Screens.Manager;
using StreetDuel.Shop.EndScreens;
using StreetDuel.Shop.NewStick;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Pause;
using StreetDuel.Ui.RateUs;

namespace StreetDuel.Scenes;

/// <summary>
/// The game scene's screens on one canvas, bottom to top: the overlay shown while playing, the lobby,
/// the dimming background, the win and lose screens, the new-stick offer and the rating dialog; over
/// them, on canvases of their own, the pause menu and the settings panel. Their controls are bound to
/// the run director here, and the UI manager switches between them.
/// </summary>
public static class GameSceneScreens
{
    public static UIManager Build(GameSpectator spectator)
    {
        var canvas = UiBuilder.Canvas("Game Canvas");
        var root = canvas.Transform;

        var overlay = InGameOverlayLayout.Build(root);
        var bossBanner = BossBannerLayout.Build(root);
        var (lobby, settings) = LobbyScreen.Build(root, spectator);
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
        pause.isEndScreenOpen = () => manager.IsEndScreenOpen;
        PauseMenuLayout.BuildPauseButton(overlay.Root.Transform, pause.Open);
        DuelCoachLayout.Build(overlay.Root.Transform, spectator.fightManager, manager).caption.heldBack = () => bossBanner.IsShowing;
        return manager;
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
