using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;

namespace StreetDuel.Shop.EndScreens;

/// <summary>The win screen: the title, the level's pay on a pill with a coin, and the control that continues.</summary>
public static class GameWinScreenLayout
{
    public const string ContinueButtonName = "Continue";

    /// <summary>Builds the hidden screen; <paramref name="nextLevel"/> runs when the player continues.</summary>
    public static UIViewGameWin Build(Transform parent, Action nextLevel)
    {
        var screen = EndScreenLayout.Screen(parent, "Game Win");
        EndScreenLayout.Glow(screen, new Vector2(0f, 520f), UiPalette.Gold with { A = 0.45f });
        var card = EndScreenLayout.Card(screen, new Vector2(0f, 40f), new Vector2(900f, 1040f), UiPalette.Gold);
        EndScreenLayout.Title(card, "YOU WIN!", UiPalette.Gold);
        var levelNumber = EndScreenLayout.Subtitle(card, string.Empty, -240f, 80f);

        var pay = UiBuilder.Node(card.Transform, "Level Money", EndScreenLayout.Middle, new Vector2(0f, 70f), new Vector2(660f, 210f));
        UiBuilder.Panel(pay, UiPalette.Shadow, 105f).RaycastTarget = false;
        var coin = UiBuilder.Node(pay.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(160f, 160f)).GameObject.AddComponent<Image>();
        coin.Sprite = ProceduralSprites.Coin(160f);
        coin.RaycastTarget = false;
        var amount = UiBuilder.Text(pay.Transform, "Amount", string.Empty, new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(430f, 180f), 128f, UiPalette.Gold, bold: true);
        amount.OutlineWidth = 5f;
        amount.OutlineColor = UiPalette.Shadow;
        UiBuilder.Text(card.Transform, "Coins Caption", "COINS EARNED", EndScreenLayout.Middle, new Vector2(0f, -80f), new Vector2(600f, 70f), 40f, UiPalette.MutedText, bold: true);

        var next = UiBuilder.Button(card.Transform, ContinueButtonName, "CONTINUE", EndScreenLayout.Bottom, new Vector2(0f, 80f), new Vector2(700f, 170f), UiPalette.Accent, nextLevel, 70f);

        var win = screen.GameObject.AddComponent<UIViewGameWin>();
        win.levelMoneyText = amount;
        win.levelNumberText = levelNumber;
        win.delayButton = next;
        return win;
    }
}
