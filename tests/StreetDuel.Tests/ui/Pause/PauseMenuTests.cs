/*
 * Checks the pause menu and the hold that follows a lost window, mostly by what must stand still:
 * the game clock, the arrow and the turn. InDuel brings a level to the point where a tap would
 * decide a turn, Press feeds a key and lets the world run on, and Pause and ArrowAngle read the
 * state to compare. World.Run goes on stepping while the game is paused, so an unchanged
 * Clock.Time proves the stop.
 */
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.Input;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Services.Ads.Provider;
using StreetDuel.Tests.Services.Ads;
using StreetDuel.Tests.Run;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Pause;

namespace StreetDuel.Tests.Ui.Pause;

[Collection(WorldCollection.Name)]
public sealed class PauseMenuTests
{
    /// <summary>
    /// Each pause key opens the menu in a duel: game time stands, the arrow with it, and a tap key does
    /// not decide the turn; the same key lets the duel go on where it stood.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    [InlineData(Key.GamePadStart)]
    public void A_pause_key_stops_the_duel_and_the_same_key_lets_it_go_on(Key key)
    {
        var run = InDuel();
        var pause = Pause(run);

        Press(run, key);
        Assert.True(pause.IsMenuOpen);
        Assert.True(pause.restartButton.GameObject.ActiveSelf);
        var time = run.World.Clock.Time;
        var arrow = ArrowAngle(run);
        run.World.Input.FeedVirtualPress();
        run.World.Run(1f);

        Assert.Equal(time, run.World.Clock.Time);
        Assert.Equal(arrow, ArrowAngle(run));
        Assert.True(run.Fight.IsInputEnabled, "the tap key decided the turn behind the menu");

        Press(run, key);
        run.World.Run(0.5f);
        Assert.False(pause.IsMenuOpen);
        Assert.True(run.World.Clock.Time > time);
        Assert.NotEqual(arrow, ArrowAngle(run));
    }

    [Fact]
    public void The_on_screen_button_opens_the_menu_and_restart_loads_the_level_again_running()
    {
        var run = InDuel();
        var level = run.Level;
        // Makes sure there is a banner to begin with, or its absence at the end would prove
        // nothing.
        Assert.NotNull(AdsStage.Network.BannerAt(AdPosition.BottomCenter));

        run.Click(PauseMenuLayout.PauseButtonName);
        Assert.True(Pause(run).IsMenuOpen);
        run.Click(PauseMenuLayout.RestartButtonName);
        run.WaitForLobby();

        Assert.NotSame(level, run.Level);
        Assert.Equal(GameState.Lobby, GameManager.Instance!.State);
        // The menu had paused the game, so a restart has to lift the pause or the new level would
        // stand still.
        Assert.False(run.World.Clock.IsGamePaused);
        Assert.False(Pause(run).IsMenuOpen);
        // The duel's banner went with the duel: the lobby's shop and upgrade buttons lie under where it was.
        Assert.Null(AdsStage.Network.BannerAt(AdPosition.BottomCenter));
    }

    [Fact]
    public void Escape_in_the_lobby_offers_no_restart_and_quit_asks_the_application_to_quit()
    {
        var run = LevelRun.Start(level: 3);

        Press(run, Key.Escape);
        var pause = Pause(run);
        Assert.True(pause.IsMenuOpen);
        Assert.False(pause.restartButton.GameObject.ActiveSelf);
        Assert.Equal(GameState.Lobby, GameManager.Instance!.State);

        run.Click(PauseMenuLayout.QuitButtonName);
        Assert.True(run.World.Platform.QuitRequested);
    }

    [Fact]
    public void A_pause_key_on_the_lose_screen_leaves_its_choices_in_view()
    {
        var run = InDuel();
        run.PlayUntilEnd(PendulumState.Miss);
        Assert.True(run.IsLoseScreenOpen);

        Press(run, Key.P);

        Assert.False(Pause(run).IsMenuOpen);
        Assert.True(run.IsLoseScreenOpen);
    }

    [Fact]
    public void A_duel_whose_window_went_away_stays_stopped_when_it_returns_until_a_tap()
    {
        var run = InDuel();
        var pause = Pause(run);
        // Losing and regaining the window is played by hand through FocusPause. The return alone
        // does not resume: the clock is read after it and must not move for a second.
        var focus = new FocusPause(run.World);

        focus.SetFocused(false);
        run.World.Run(0.5f);
        focus.SetFocused(true);
        var time = run.World.Clock.Time;
        var arrow = ArrowAngle(run);
        run.World.Run(1f);

        Assert.True(pause.IsHeld);
        Assert.Equal(time, run.World.Clock.Time);
        Assert.Equal(arrow, ArrowAngle(run));

        // This tap is used up by ending the hold, so input is still enabled and the turn
        // undecided.
        run.World.Input.FeedVirtualPress();
        run.World.Run(0.5f);
        Assert.False(pause.IsHeld);
        Assert.True(run.Fight.IsInputEnabled, "the tap that went on also decided the turn");
        Assert.True(run.World.Clock.Time > time);
    }

    private static LevelRun InDuel()
    {
        var run = LevelRun.Start(level: 3);
        run.TapStart();
        // Waits until a turn is open, up to 8 seconds; the tests need a tap that could decide
        // something and an arrow to measure.
        run.World.RunUntil(() => run.Fight.IsInputEnabled, 8f);
        return run;
    }

    /// <summary>
    /// Looked up at each call, because a restart loads the level anew and a menu found earlier may
    /// no longer be the one in use.
    /// </summary>
    private static UIPauseMenu Pause(LevelRun run) => run.World.FindObjectOfType<UIPauseMenu>()!;

    private static void Press(LevelRun run, Key key)
    {
        run.World.Input.FeedKeyPress(key);
        run.World.Tick(GameProcess.FrameSeconds);
        run.World.Run(0.4f);
    }

    /// <summary>
    /// Needs a duel under way: CurrentPendulum is taken as not null.
    /// </summary>
    private static float ArrowAngle(LevelRun run) => ArrowAim.Angle(run.Fight.CurrentPendulum!);
}
