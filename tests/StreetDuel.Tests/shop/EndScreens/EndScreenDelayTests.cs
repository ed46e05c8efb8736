/*
 * Checks the timing of delayButton on the win and lose screens: hidden at opening, shown only
 * after its full delay, and timed afresh by each opening. The tests run the world to moments just
 * before and just after the delay read from the control itself, so they keep working if that value
 * changes, as long as it stays above 0.4 seconds.
 */
using StreetDuel.Tests.Screens.Manager;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Tests.Shop.EndScreens;

/// <summary>The secondary control of each end screen keeps out of reach for a moment after every opening.</summary>
[Collection(WorldCollection.Name)]
public sealed class EndScreenDelayTests
{
    [Theory]
    [InlineData("win")]
    [InlineData("lose")]
    public void The_delayed_control_is_hidden_as_the_screen_opens_and_appears_after_its_delay_each_time(string screen)
    {
        var stage = GameScreenStage.Open(2);
        stage.World.ClickAt(stage.OpenStreet);
        var ui = stage.Ui;
        Action<bool> show = screen == "win" ? ui.ShowGameWinUI : ui.ShowGameOverUI;
        UIDelayEnable delayed = screen == "win" ? ui.gameWinUI.delayButton : ui.gameOverUI.delayButton;

        for (var opening = 1; opening <= 2; opening++)
        {
            show(true);
            Assert.False(delayed.GameObject.ActiveSelf, $"opening {opening}: shown at once");
            stage.World.Run(delayed.delay - 0.2f);
            Assert.False(delayed.GameObject.ActiveSelf, $"opening {opening}: shown before its delay");
            // The two runs add up to delay - 0.2 + 0.3, which is 0.1 seconds past the delay, so
            // the checks lie on either side of the moment.
            stage.World.Run(0.3f);
            Assert.True(delayed.GameObject.ActiveInHierarchy, $"opening {opening}: not shown after its delay");

            show(false);
            stage.SettleAnimations();
        }
    }

    [Fact]
    public void Reopening_before_the_first_wait_ends_waits_the_whole_delay_again()
    {
        var stage = GameScreenStage.Open(2);
        stage.World.ClickAt(stage.OpenStreet);
        var ui = stage.Ui;
        var delayed = ui.gameOverUI.delayButton;

        ui.ShowGameOverUI(true);
        stage.World.Run(delayed.delay / 2f);
        ui.ShowGameOverUI(false);
        ui.ShowGameOverUI(true);
        // Now delay + 0.2 seconds have passed since the first opening but only half the delay +
        // 0.2 since the second, so a wait left over from the first would have shown the control.
        stage.World.Run((delayed.delay / 2f) + 0.2f);

        Assert.False(delayed.GameObject.ActiveSelf);
        stage.World.Run(delayed.delay / 2f);
        Assert.True(delayed.GameObject.ActiveInHierarchy);
    }
}
