using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Services.Ads;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;

namespace StreetDuel.Shop.EndScreens;

/// <summary>The lose screen: the title, a line on the two ways out, and the resume and restart controls.</summary>
public static class GameOverScreenLayout
{
    public const string ResumeButtonName = "Resume";
    public const string RestartButtonName = "Restart";

    public static readonly Color Defeat = Color.FromHex(0xFF4D5E);

    /// <summary>Builds the hidden screen; <paramref name="restart"/> runs when the player starts the level over.</summary>
    public static UIViewGameOver Build(Transform parent, Action restart)
    {
        var screen = EndScreenLayout.Screen(parent, "Game Over");
        EndScreenLayout.Glow(screen, new Vector2(0f, 460f), Defeat with { A = 0.35f });
        var card = EndScreenLayout.Card(screen, new Vector2(0f, 20f), new Vector2(900f, 920f), Defeat);
        EndScreenLayout.Title(card, TextId.LoseTitle, Defeat);
        EndScreenLayout.Subtitle(card, TextId.LoseBody, -240f, 200f);

        var lose = screen.GameObject.AddComponent<UIViewGameOver>();
        lose.rewardedButton = EndScreenLayout.ScreenButton(card, ResumeButtonName, TextId.LoseResume, new Vector2(0f, 250f), new Vector2(700f, 170f), UiPalette.Teal, 70f);
        AdsNoFillBlockerLayout.Attach(lose.rewardedButton);
        lose.delayButton = EndScreenLayout.DelayedButton(card, RestartButtonName, TextId.LoseRestart, new Vector2(0f, 80f), new Vector2(560f, 130f), UiPalette.PanelEdge, restart, 54f);
        return lose;
    }
}
