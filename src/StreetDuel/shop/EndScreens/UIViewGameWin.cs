using StreetDuel.Core.Flow;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Shop.Money;

namespace StreetDuel.Shop.EndScreens;

/// <summary>
/// The screen of a won level: what the level paid and the way on to the next one. The run director
/// credits the pay as it opens this screen, so the screen only shows the amount.
/// </summary>
public sealed class UIViewGameWin : Component
{
    private UiView? view;

    /// <summary>The level's pay, with its plus sign.</summary>
    public Label levelMoneyText = null!;

    /// <summary>Names the level just won.</summary>
    public Label levelNumberText = null!;

    /// <summary>Goes on to the next level; the scene binds it to the run director.</summary>
    public Button delayButton = null!;

    // The screen may be asked to open before its object has ever been active, and so before it woke.
    private UiView View => view ??= GetComponent<UiView>()!;

    public static string LevelMoneyCaption(int coins) => $"+{ValueFormatter.ToFormatNumber(coins)}";

    public static string LevelNumberCaption(int level) => $"LEVEL {level} CLEARED";

    public void Show(bool show)
    {
        if (!show)
        {
            View.Hide();
            return;
        }

        View.Show();
        var level = GameManager.Instance!.CurrentLevel!;
        levelMoneyText.Text = LevelMoneyCaption(level.TotalMoney);
        levelNumberText.Text = LevelNumberCaption(level.Index);
    }
}
