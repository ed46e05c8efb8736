/*
 * Checks what the win screen shows and pays: the level's money, the rewarded bonus with its rising
 * label, the stick progress bar and the buttons left after a bonus. The first test plays a run to
 * its end through LevelRun, so that the win credits its own pay before the bonus is added. The
 * others open the screen directly on a GameScreenStage, where no win has been credited. Values the
 * screen displays, such as the level's money and levelsToUnlockStick, are set before it opens.
 */
using StreetDuel.Core.Saving;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Shop.EndScreens;
using StreetDuel.Tests.Run;
using StreetDuel.Tests.Screens.Manager;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Language;

namespace StreetDuel.Tests.Shop.EndScreens;

[Collection(WorldCollection.Name)]
public sealed class GameWinScreenTests
{
    /// <summary>
    /// shownAfter is 120 times the multiplier and bonus is what the advertisement adds, 120 times
    /// the multiplier less one: 600 and 480 at 5, but 120 and 0 at 1.
    /// </summary>
    [Theory]
    [InlineData(5, GameLanguage.Russian, "ПОЛУЧИТЬ x5", "600", 480)]
    [InlineData(1, GameLanguage.Russian, "ПОЛУЧИТЬ x1", "120", 0)]
    [InlineData(5, GameLanguage.English, "GET x5", "600", 480)]
    public void The_rewarded_bonus_multiplies_the_pay_that_the_win_already_credited(byte multiplier, GameLanguage language, string caption, string shownAfter, int bonus)
    {
        var run = LevelRun.Start(level: 1, money: 50);
        LanguageSetting.Choose(language);
        // Replaces the level's pay before play starts; with the 50 already saved, the win then
        // brings the balance to the 170 checked below.
        run.Level.TotalMoney = 120;
        var win = run.Screens.gameWinUI;
        win.rewardMultiplayer = multiplier;

        run.TapStart();
        run.PlayUntilEnd(PendulumState.Bonus);
        Assert.True(run.IsWinScreenOpen);
        Assert.Equal(caption, win.rewardedButtonText.Text);
        Assert.Equal("120", win.levelMoneyText.Text);
        Assert.Equal(170, SaveManager.SavedMoney);

        run.Click(GameWinScreenLayout.RewardedButtonName);
        HouseAdDriver.WatchToTheEnd(run.World);

        // Paid at once; the label counts up to the total, one rising number after another.
        Assert.Equal(170 + bonus, SaveManager.SavedMoney);
        // The first reading comes before any further tick, so the list begins where the count
        // does.
        var shown = new List<int> { int.Parse(win.levelMoneyText.Text, System.Globalization.CultureInfo.InvariantCulture) };
        while (win.IsCountingUp)
        {
            run.World.Tick(GameProcess.FrameSeconds);
            shown.Add(int.Parse(win.levelMoneyText.Text, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(shownAfter, win.levelMoneyText.Text);
        // Equality with its own sorted copy means the label never went down; repeated values are
        // allowed.
        Assert.Equal(shown.Order(), shown);
        // A bonus of 480 must pass through more than 5 different numbers, while a bonus of 0 must
        // not, as the label has nowhere to go from 120.
        Assert.Equal(bonus > 0, shown.Distinct().Count() > 5);
        Assert.False(win.rewardedButton.GameObject.ActiveSelf);
        Assert.False(win.delayButton.GameObject.ActiveSelf);
        Assert.True(win.postRewardedButton.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// The fill is the remainder of level by levelsToUnlockStick, divided by levelsToUnlockStick:
    /// level 6 of 5 leaves 1, so 20%. The text cuts the percentage instead of rounding it, so 2 of
    /// 3 reads 66%.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "20%", 0.2f)]
    [InlineData(5, 4, "80%", 0.8f)]
    [InlineData(5, 5, "0%", 0f)]
    [InlineData(5, 6, "20%", 0.2f)]
    [InlineData(3, 1, "33%", 1f / 3f)]
    [InlineData(3, 2, "66%", 2f / 3f)]
    [InlineData(3, 3, "0%", 0f)]
    public void The_stick_bar_comes_round_to_zero_after_every_nth_level(int levelsToUnlockStick, int level, string text, float fill)
    {
        var stage = OpenWinScreen(level, levelsToUnlockStick);

        var win = stage.Ui.gameWinUI;
        Assert.Equal(text, win.stickProgressText.Text);
        // Compared to 5 decimal places, since thirds have no exact float value.
        Assert.Equal(fill, win.stickProgressBar.FillAmount, 5);
        Assert.Equal($"LEVEL {level} CLEARED", win.levelNumberText!.Text);
    }

    [Fact]
    public void A_bonus_earned_before_the_pause_ends_keeps_the_delayed_control_away()
    {
        var stage = OpenWinScreen(level: 2, levelsToUnlockStick: 4);
        var win = stage.Ui.gameWinUI;

        stage.World.Click(GameWinScreenLayout.RewardedButtonName);
        HouseAdDriver.WatchToTheEnd(stage.World);
        // Runs past the end of the wait begun at opening, which must not bring delayButton back
        // once the bonus is earned.
        stage.World.Run(win.delayButton.delay + 0.5f);

        Assert.False(win.delayButton.GameObject.ActiveSelf);
        Assert.True(win.postRewardedButton.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_bonus_is_shown_with_the_short_number_format()
    {
        var stage = GameScreenStage.Open(2);
        stage.World.ClickAt(stage.OpenStreet);
        GameManager.Instance!.CurrentLevel!.TotalMoney = 1500;

        stage.Ui.ShowGameWinUI(true);
        Assert.Equal("1.5K", stage.Ui.gameWinUI.levelMoneyText.Text);
        stage.World.Click(GameWinScreenLayout.RewardedButtonName);
        HouseAdDriver.WatchToTheEnd(stage.World);
        stage.World.Run(RewardCountUp.Seconds);

        // 1500 times 5 is 7500; the multiplier is the stage's own, as this test sets none.
        Assert.Equal("7.5K", stage.Ui.gameWinUI.levelMoneyText.Text);
    }

    internal static GameScreenStage OpenWinScreen(int level, int levelsToUnlockStick)
    {
        var stage = GameScreenStage.Open(level);
        GameManager.Instance!.Data.levelsToUnlockStick = levelsToUnlockStick;
        stage.World.ClickAt(stage.OpenStreet);
        stage.Ui.ShowGameWinUI(true);
        stage.SettleAnimations();
        return stage;
    }
}
