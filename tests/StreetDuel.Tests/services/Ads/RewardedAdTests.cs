/*
 * Follows a rewarded advertisement from the request to the reward, and checks when the caller's
 * callback is paid. Requests go through AdsManager.ShowRewardedVideoAd, the view is driven by
 * HouseAdDriver, and results are read from local counters, the network's load count, the log and
 * analytics. One pending callback is kept at a time, and a dismissal that precedes the reward
 * forfeits it. The last test repeats the early close through the real win screen and checks the
 * saved money.
 */
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Services.Ads;
using StreetDuel.Services.Ads.Provider;
using StreetDuel.Shop.EndScreens;
using StreetDuel.Tests.Screens.Manager;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Services.Ads;

[Collection(WorldCollection.Name)]
public sealed class RewardedAdTests
{
    public enum Ending
    {
        WatchedToTheEnd,
        ClosedEarly,
        DismissedBeforeTheReward,
    }

    [Theory]
    [InlineData(Ending.WatchedToTheEnd, 1)]
    [InlineData(Ending.ClosedEarly, 0)]
    [InlineData(Ending.DismissedBeforeTheReward, 0)]
    public void The_callback_runs_once_and_only_when_the_reward_comes_before_the_dismissal(Ending ending, int runs)
    {
        using var stage = AdsStage.InLobby();
        var rewarded = AdsRewardedAd.Instance!;
        Assert.True(rewarded.IsRewardedVideoAvailable);
        // The stage has already loaded one advertisement, so the reload is measured against this
        // count.
        var loads = AdsStage.Network.LoadsOf(AdsStage.RewardedUnit);
        var paid = 0;

        AdsManager.ShowRewardedVideoAd(() => paid++);
        var view = HouseAdDriver.WaitForAd(stage.World);
        var ad = Assert.IsType<RewardedAd>(view.Ad);
        switch (ending)
        {
            case Ending.WatchedToTheEnd:
                HouseAdDriver.WatchToTheEnd(stage.World);
                break;
            case Ending.ClosedEarly:
                // Half the advertisement's length leaves the countdown unfinished, so closing now
                // earns nothing.
                stage.World.Run(RewardedAd.Seconds / 2f);
                Assert.False(view.IsCountdownDone);
                HouseAdDriver.Close(stage.World, view);
                break;
            case Ending.DismissedBeforeTheReward:
                // The network breaking its promise: the dismissal first, the reward after it.
                ad.RaiseDismissed();
                ad.RaiseRewarded(RewardedAd.HouseReward);
                break;
        }

        // Whatever the ending, the next advertisement is asked for at once.
        Assert.Equal(loads + 1, AdsStage.Network.LoadsOf(AdsStage.RewardedUnit));
        // The new load has been asked for but needs the network's latency to finish, so nothing is
        // available yet.
        Assert.False(rewarded.IsRewardedVideoAvailable);
        stage.World.RunUntil(() => rewarded.IsRewardedVideoAvailable, AdsStage.Network.LoadLatencySeconds + 0.5f);
        // Running on for another full advertisement length would expose a late or second payment.
        stage.World.Run(RewardedAd.Seconds);

        Assert.Equal(runs, paid);
        Assert.Null(AdsStage.Network.OnScreen);
    }

    [Fact]
    public void Of_two_requests_before_the_reward_only_the_second_callback_runs()
    {
        using var stage = AdsStage.InLobby();
        var first = 0;
        var second = 0;

        AdsManager.ShowRewardedVideoAd(() => first++);
        var view = HouseAdDriver.WaitForAd(stage.World);
        stage.World.Run(1f);
        // This request arrives while the first advertisement is still up: it opens no other, but
        // its callback replaces the waiting one.
        AdsManager.ShowRewardedVideoAd(() => second++);
        stage.World.Run(1f);
        Assert.Same(view.Ad, AdsStage.Network.OnScreen);
        HouseAdDriver.WatchToTheEnd(stage.World);
        stage.World.Run(1f);

        Assert.Equal((0, 1), (first, second));
        // Both requests are counted, although only one advertisement was shown.
        Assert.Equal(2, stage.Analytics.Count("ads_rewardedShow"));
    }

    [Theory]
    [InlineData(true, new[] { "Show Reward", "Reward is try show", "Reward is show" })]
    [InlineData(false, new[] { "Show Reward", "Reward is try show" })]
    public void A_request_is_logged_and_counted_before_anything_is_known_of_a_loaded_advertisement(bool loaded, string[] lines)
    {
        // The failure has to be queued before the first frame, so that it hits the stage's initial
        // load.
        using var stage = AdsStage.InLobby(beforeFirstFrame: network =>
        {
            if (!loaded)
            {
                network.FailNextLoads(1, AdsStage.RewardedUnit);
            }
        });
        Assert.Equal(loaded, AdsRewardedAd.Instance!.IsRewardedVideoAvailable);
        var paid = 0;
        // Only lines written after this point are examined, which leaves out those from start-up
        // and loading.
        var from = stage.Log.Lines.Count;

        AdsManager.ShowRewardedVideoAd(() => paid++);

        var written = stage.Log.Lines.Skip(from).Where(l => l.Message.StartsWith("Show Reward", StringComparison.Ordinal) || l.Message.StartsWith("Reward is", StringComparison.Ordinal)).ToArray();
        Assert.Equal(lines, written.Select(l => l.Message));
        // The first line is Info and the rest are Error: three lines give Info, Error, Error, and
        // two give Info, Error.
        Assert.Equal([LogLevel.Info, .. Enumerable.Repeat(LogLevel.Error, lines.Length - 1)], written.Select(l => l.Level));
        Assert.Equal(1, stage.Analytics.Count("ads_rewardedShow"));
        Assert.Equal(loaded, AdsStage.Network.OnScreen is RewardedAd);
        if (!loaded)
        {
            stage.World.Run(1f);
            // The callback is not run as a consolation when there was nothing to show.
            Assert.Equal(0, paid);
        }
    }

    [Fact]
    public void The_loaded_advertisement_is_logged_at_error_level()
    {
        using var stage = AdsStage.InLobby();

        var loadedLines = stage.Log.Lines.Where(l => l.Message == "Reward is loaded").ToArray();

        // Assert.Single also requires that the line was written exactly once during start-up.
        Assert.Equal(LogLevel.Error, Assert.Single(loadedLines).Level);
    }

    [Fact]
    public void The_win_screens_bonus_closed_early_pays_nothing_and_stays_on_offer()
    {
        var stage = GameScreenStage.Open(2);
        stage.World.ClickAt(stage.OpenStreet);
        StreetDuel.Levels.GameManager.Instance!.CurrentLevel!.TotalMoney = 120;
        stage.Ui.ShowGameWinUI(true);
        stage.SettleAnimations();
        // The balance is read once the win screen has opened and settled, so later changes can
        // only come from the bonus.
        var money = SaveManager.SavedMoney;
        var win = stage.Ui.gameWinUI;

        stage.World.Click(GameWinScreenLayout.RewardedButtonName);
        HouseAdDriver.CloseEarly(stage.World);
        stage.World.Run(RewardedAd.Seconds);

        Assert.Equal(money, SaveManager.SavedMoney);
        // The level's 120 is still displayed unchanged, and the offer has not given way to the
        // button that follows a paid bonus.
        Assert.Equal("120", win.levelMoneyText.Text);
        Assert.True(win.rewardedButton.GameObject.ActiveInHierarchy);
        Assert.False(win.postRewardedButton.GameObject.ActiveInHierarchy);
    }
}
