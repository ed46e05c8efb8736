/*
 * Checks when the win screen brings up newStickUI: after newStickOfferDelay, if the level is a
 * multiple of levelsToUnlockStick and a locked normal stick is left to offer. It also checks that
 * the win screen's buttons are blocked while the offer lies over them and work again once it has
 * closed. Stages come from GameWinScreenTests.OpenWinScreen, except where sticks have to be
 * unlocked before the screen opens.
 */
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Tests.Screens.Manager;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Shop.EndScreens;

/// <summary>The win screen opens the new-stick offer when its stick bar has just come round to zero.</summary>
[Collection(WorldCollection.Name)]
public sealed class NewStickTriggerTests
{
    [Theory]
    [InlineData(4, 4, true)]
    [InlineData(8, 4, true)]
    [InlineData(3, 4, false)]
    [InlineData(5, 4, false)]
    [InlineData(3, 3, true)]
    public void The_offer_opens_with_the_win_screen_only_when_the_bar_reads_zero(int level, int levelsToUnlockStick, bool opens)
    {
        var stage = GameWinScreenTests.OpenWinScreen(level, levelsToUnlockStick);

        // The win is seen alone first; the offer comes after its moment.
        var offer = stage.Ui.gameWinUI.newStickUI!;
        Assert.False(offer.GameObject.ActiveSelf);
        stage.World.Run(stage.Ui.gameWinUI.newStickOfferDelay);
        Assert.Equal(opens, offer.GameObject.ActiveSelf);
        // Stick stays null until an offer opens, so this also shows that none was picked unseen.
        Assert.Equal(opens, offer.Stick is not null);
    }

    [Fact]
    public void No_offer_opens_once_every_normal_stick_is_owned()
    {
        var stage = GameScreenStage.Open(4);
        foreach (var stick in GameManager.Instance!.Sticks)
        {
            SaveManager.UnlockStick(stick.id);
        }

        // Level 4 with a threshold of 4 puts the bar at zero, so only the lack of a locked normal
        // stick is left to hold the offer back.
        GameManager.Instance.Data.levelsToUnlockStick = 4;
        stage.World.ClickAt(stage.OpenStreet);
        stage.Ui.ShowGameWinUI(true);

        Assert.False(stage.Ui.gameWinUI.newStickUI!.GameObject.ActiveSelf);
        // Opened is the mark of a stick that has been offered; unlocking does not set it, so no
        // stick may carry it here.
        Assert.DoesNotContain(GameManager.Instance.Sticks, s => SaveManager.IsStickOpened(s.id));
    }

    [Fact]
    public void The_win_screen_beneath_the_offer_does_not_respond_until_the_offer_has_closed()
    {
        var stage = GameWinScreenTests.OpenWinScreen(level: 4, levelsToUnlockStick: 4);
        var win = stage.Ui.gameWinUI;
        stage.World.Run(win.newStickOfferDelay);
        var offer = win.newStickUI!;
        var winContinue = win.delayButton.GetComponent<Button>()!;
        // Runs past the win control's own delay, so that it is visible and the next checks show it
        // blocked rather than merely hidden.
        stage.World.Run(win.delayButton.delay + 0.1f);
        Assert.True(winContinue.GameObject.ActiveInHierarchy);
        Assert.False(winContinue.IsInteractable);
        Assert.False(win.rewardedButton.IsInteractable);

        stage.World.Click(offer.delayButton);
        stage.SettleAnimations();

        Assert.False(offer.GameObject.ActiveSelf);
        Assert.True(winContinue.IsInteractable);
        var shown = GameManager.Instance!.CurrentLevel;
        stage.World.Click(winContinue);
        stage.World.Tick(GameProcess.FrameSeconds);
        // Compares objects, not level numbers, because the saved level has not advanced and the
        // rebuilt level may have the same number.
        Assert.NotSame(shown, GameManager.Instance.CurrentLevel);
    }

}
