/*
 * Runs one scenario over three rewarded offers: the win bonus, the lose screen's reward and the
 * new stick. Open shows the wanted screen and returns its button, a function that reads what has
 * been paid so far, and the size of one payment. The test closes the first advertisement early and
 * expects 0, then watches the second to its end and expects one payment.
 */
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Tests.Screens.Manager;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Shop.EndScreens;

/// <summary>
/// Each screen that offers a rewarded advertisement pays only for one watched to its end: an early close
/// changes nothing and leaves the offer there for another try.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class EndScreenRewardTests
{
    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    [InlineData("new stick")]
    public void An_advertisement_closed_early_pays_nothing_and_the_next_one_watched_to_the_end_pays_once(string screen)
    {
        var stage = GameScreenStage.Open(2);
        stage.World.ClickAt(stage.OpenStreet);
        var (button, paid, onePayment) = Open(stage, screen);

        stage.World.Click(button);
        HouseAdDriver.CloseEarly(stage.World);
        // A second goes by before the check, so that a payment arriving late is caught too.
        stage.World.Run(1f);

        Assert.Equal(0, paid());
        Assert.True(button.GameObject.ActiveInHierarchy);
        Assert.True(button.IsInteractable);

        stage.World.Click(button);
        HouseAdDriver.WatchToTheEnd(stage.World);
        stage.World.Run(1f);

        // The function still measures from the opening, so this total covers both advertisements.
        Assert.Equal(onePayment, paid());
    }

    /// <summary>
    /// Each case takes its baseline before the screen opens, and Paid compares with that baseline
    /// whenever it is called.
    /// </summary>
    private static (Button Button, Func<int> Paid, int OnePayment) Open(GameScreenStage stage, string screen)
    {
        var ui = stage.Ui;
        switch (screen)
        {
            case "win":
            {
                var level = GameManager.Instance!.CurrentLevel!;
                var before = SaveManager.SavedMoney;
                ui.ShowGameWinUI(true);
                stage.SettleAnimations();
                // One share of the money belongs to the win itself, so the bonus is the multiplier
                // less one: 120 at a multiplier of 5 gives 480.
                return (ui.gameWinUI.rewardedButton, () => SaveManager.SavedMoney - before, level.TotalMoney * (ui.gameWinUI.rewardMultiplayer - 1));
            }

            case "lose":
            {
                var rewards = 0;
                ui.gameOverUI.OnRewarded.AddListener(() => rewards++);
                ui.ShowGameOverUI(true);
                stage.SettleAnimations();
                return (ui.gameOverUI.rewardedButton, () => rewards, 1);
            }

            // Takes every name other than "win" and "lose"; the offer is opened by its own
            // Initialize, without the win screen.
            default:
            {
                var offer = ui.gameWinUI.newStickUI!;
                var before = SaveManager.NewStickShopButtonCount;
                offer.Initialize();
                return (offer.rewardedButton, () => SaveManager.NewStickShopButtonCount - before, 1);
            }
        }
    }

}
