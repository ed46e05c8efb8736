/*
 * Plays whole levels from the start tap to the end screen and checks what the run pays, saves and
 * shows: coins per bot, banners, resuming or restarting after a loss, the next level with its
 * scenery, and the rating dialog. LevelRun boots the game on a prepared save and plays the turns
 * with a chosen verdict. Listeners on the fight's OnWin sample the coin counter in the middle of
 * the run, while SaveManager shows what was really stored. The analytics recorder is installed
 * after the start, so its counts cover just the run.
 */
using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Fight;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Services.Ads.Provider;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Run;

[Collection(WorldCollection.Name)]
public sealed class GameSpectatorTests
{
    [Fact]
    public void A_whole_level_won_pays_its_coins_once_and_the_counter_climbs_by_each_bots_share_before()
    {
        var run = LevelRun.Start(level: 3, money: 100);
        var analytics = RecordingAnalytics.Install();
        var level = run.Level;
        Assert.Equal(3, level.BotsCount);
        var counter = run.Screens.UIMoney;
        var shares = new List<int>();
        run.Fight.OnWin.AddListener(() => shares.Add(counter.FakeMoney));

        run.TapStart();
        Assert.Equal(100, counter.FakeMoney);
        run.PlayUntilEnd(PendulumState.Succes);

        Assert.True(run.IsWinScreenOpen);
        Assert.False(run.IsLoseScreenOpen);
        // The run director hears of each win first, so the counter has its share when this listener reads it.
        Assert.Equal([100 + level.BotMoney, 100 + (2 * level.BotMoney), 100 + (3 * level.BotMoney)], shares);
        // The balance grows by the level's total, not by the sum of the rounded shares, which can
        // differ from it by a coin or so.
        Assert.Equal(100 + level.TotalMoney, SaveManager.SavedMoney);
        Assert.Equal(level.Finish.playerPoint.Position, level.Player.Transform.Position);
        Assert.Null(HouseAdNetwork.Current.BannerAt(AdPosition.BottomCenter));
        Assert.Equal(3, analytics.Count("ads_bannerShow"));

        run.Click("Continue");
        run.WaitForLobby();
        Assert.Equal(4, SaveManager.SavedProgressLevel);
        Assert.Equal(4, GameManager.Instance!.CurrentLevel!.Index);
        // Checked again after the next lobby has loaded, to show that continuing does not pay the
        // level a second time.
        Assert.Equal(100 + level.TotalMoney, SaveManager.SavedMoney);
    }

    [Fact]
    public void The_counter_shows_199_before_a_win_that_pays_100()
    {
        var run = LevelRun.Start(level: 3, money: 100);
        // Fixed amounts replace the generated ones so that rounding leaves a gap: 100 + 3 * 33 =
        // 199 on the counter, against 100 + 100 = 200 in the save.
        run.Level.TotalMoney = 100;
        run.Level.BotMoney = 33;
        var before = -1;
        // The variable is overwritten at each win, so after the run it holds the value seen at the
        // last one.
        run.Fight.OnWin.AddListener(() => before = run.Screens.UIMoney.FakeMoney);

        run.TapStart();
        run.PlayUntilEnd(PendulumState.Bonus);

        Assert.Equal(199, before);
        Assert.Equal(200, SaveManager.SavedMoney);

        // The overlay and its counter are hidden behind the win screen; back, the counter shows the balance.
        run.Screens.ShowGameWinUI(false);
        Assert.Equal("200", run.Screens.UIMoney.textValue.Text);
    }

    [Fact]
    public void A_one_bot_level_runs_straight_to_the_finish()
    {
        var run = LevelRun.Start(level: 1);
        var analytics = RecordingAnalytics.Install();

        run.TapStart();
        run.PlayUntilEnd(PendulumState.Bonus);

        Assert.True(run.IsWinScreenOpen);
        // One bot means one duel and so one banner; the three-bot level above records three.
        Assert.Equal(1, analytics.Count("ads_bannerShow"));
        Assert.Equal(run.Level.Finish.playerPoint.Position, run.Level.Player.Transform.Position);
    }

    [Fact]
    public void A_lost_duel_resumes_against_the_same_bot_at_once_without_a_new_banner()
    {
        var run = LevelRun.Start(level: 3);
        var analytics = RecordingAnalytics.Install();
        run.TapStart();
        // One landed hit takes the bot below full health, so the check after resuming can tell a
        // kept value from a refilled one.
        run.Turn(PendulumState.Succes);
        var bot = run.Level.Platforms[0].Bot;
        run.World.RunUntil(() => run.Fight.IsInputEnabled, 8f);
        var botHp = bot.CurrentHP;
        Assert.True(botHp < bot.Model.HP);

        // Missing on attack turns does not hurt the bot and missing on protect turns drains the
        // player, so the duel is lost with botHp unchanged.
        run.PlayUntilEnd(PendulumState.Miss);
        Assert.True(run.IsLoseScreenOpen);
        Assert.Equal(0, run.Level.Player.CurrentHP);
        Assert.Equal(1, analytics.Count("ads_bannerShow"));

        run.Click("Resume");
        // Resuming goes through an ad, which has to be watched to its end before the duel
        // continues.
        HouseAdDriver.WatchToTheEnd(run.World);

        // The player comes back with full health while the bot keeps its damage, still as the
        // first bot of the level.
        Assert.Equal(run.Level.Player.Model.HP, run.Level.Player.CurrentHP);
        Assert.Equal(botHp, bot.CurrentHP);
        Assert.Equal(0, run.Spectator.CurrentBot);
        Assert.Equal(FightManager.State.Attack, run.Fight.CurrentState);
        Assert.True(run.Fight.IsInputEnabled);
        // The count stays at the one banner of the first attempt, as the resumed duel shows no
        // further one.
        Assert.Equal(1, analytics.Count("ads_bannerShow"));
        // The screen object may still be active while its view is already invisible, so the check
        // fails only if both hold.
        Assert.False(run.IsLoseScreenOpen && run.Screens.gameOverUI.GetComponent<StreetDuel.Engine.Ui.UiView>()!.IsVisible);
    }

    [Fact]
    public void A_lost_level_restarts_at_the_same_number_and_pays_nothing()
    {
        var run = LevelRun.Start(level: 2, money: 40);
        run.TapStart();
        run.PlayUntilEnd(PendulumState.Miss);

        run.Click("Restart");
        run.WaitForLobby();

        Assert.Equal(2, GameManager.Instance!.CurrentLevel!.Index);
        Assert.Equal(40, SaveManager.SavedMoney);
        Assert.Equal(GameState.Lobby, GameManager.Instance.State);
    }

    /// <summary>
    /// In these rows the scenery moves on only after level 5, and from 4 it wraps round to 1; wins
    /// of levels 4 and 6 keep the saved one.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 2)]
    [InlineData(5, 4, 1)]
    [InlineData(6, 2, 2)]
    [InlineData(4, 3, 3)]
    public void The_win_saves_the_next_level_and_its_scenery_with_the_coins_before_any_tap_on_the_win_screen(int won, int environment, int expected)
    {
        var run = LevelRun.Start(level: won, money: 10, environment: environment);
        run.TapStart();

        // Checked in the very frame the win screen opened.
        run.PlayUntilEnd(PendulumState.Bonus);
        Assert.True(run.IsWinScreenOpen);
        Assert.Equal(won + 1, SaveManager.SavedProgressLevel);
        Assert.Equal(expected, SaveManager.SavedEnvironmentID);
        Assert.Equal(10 + run.Level.TotalMoney, SaveManager.SavedMoney);

        // No level has the number 0, so the rating dialog cannot take the place of the next level
        // here.
        GameManager.Instance!.Data.levelToRateUs = 0;
        run.Spectator.NextLevel();
        run.World.Tick(GameProcess.FrameSeconds);
        run.WaitForLobby();
        Assert.Equal(won + 1, GameManager.Instance!.CurrentLevel!.Index);
        // Still the same value, so moving on did not advance the scenery again.
        Assert.Equal(expected, SaveManager.SavedEnvironmentID);
    }

    /// <summary>
    /// The rating level must equal the level just won: with level 3 won, neither 2 nor 4 opens the
    /// dialog.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    public void Only_the_win_of_the_rating_level_opens_the_rating_dialog_in_place_of_the_next_level(int levelToRateUs, bool opens)
    {
        var run = LevelRun.Start(level: 3);
        GameManager.Instance!.Data.levelToRateUs = levelToRateUs;
        run.TapStart();
        run.PlayUntilEnd(PendulumState.Bonus);
        // Kept before NextLevel, which may replace the current level, so that the dialog case can
        // prove the finished level is still in place.
        var won = run.Level;

        run.Spectator.NextLevel();
        run.World.Tick(GameProcess.FrameSeconds);

        // Progress is 4 in both cases, since it was saved at the win and does not wait for the
        // dialog.
        Assert.Equal(4, SaveManager.SavedProgressLevel);
        Assert.Equal("Game", run.World.Scenes.ActiveScene.Name);
        if (opens)
        {
            Assert.True(run.Screens.rateUsUI.GameObject.ActiveInHierarchy);
            Assert.False(run.Screens.gameWinUI.GetComponent<StreetDuel.Engine.Ui.UiView>()!.IsVisible);
            Assert.Same(won, GameManager.Instance.CurrentLevel);
        }
        else
        {
            Assert.False(run.Screens.rateUsUI.GameObject.ActiveInHierarchy);
            Assert.Equal(4, GameManager.Instance.CurrentLevel!.Index);
        }
    }
}
