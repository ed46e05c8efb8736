/*
 * Checks when finished levels lead to an interstitial attempt, and what the player meets when one
 * is shown. Most tests raise AdsManager.LevelsFinishedPerSession directly and read the attempt
 * from the recorded analytics event, while the others play through a level or start the game from
 * its launcher. An attempt and an advertisement on screen are asserted separately, since the event
 * is recorded even when nothing is loaded. The pacing is set after the world has started and
 * before the first level is counted.
 */
using StreetDuel.Core.Flow;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Services.Ads;
using StreetDuel.Tests.Run;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Services.Ads;

/// <summary>
/// The counter, the pacing and the advertisement network are reached through static members, so
/// this class shares a collection, within which xUnit runs no tests in parallel.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class InterstitialCadenceTests
{
    private const string ShowEvent = "ads_interstitialShow";

    [Theory]
    [InlineData(1, 6, new[] { 1, 2, 3, 4, 5, 6 })]
    [InlineData(3, 10, new[] { 3, 6, 9 })]
    [InlineData(0, 4, new[] { 1, 2, 3, 4 })]
    [InlineData(-2, 3, new[] { 1, 2, 3 })]
    public void An_interstitial_is_attempted_after_every_nth_finished_level_of_the_run(int levelCountToAds, int levels, int[] attemptedAfter)
    {
        using var stage = AdsStage.InLobby();
        AdsStage.UsePacing(levelCountToAds);

        var attempts = new List<int>();
        for (var level = 1; level <= levels; level++)
        {
            var before = stage.Analytics.Count(ShowEvent);
            // No frame runs in this loop, so the attempt and the reset to zero must both happen
            // inside the property's setter.
            AdsManager.LevelsFinishedPerSession++;
            if (stage.Analytics.Count(ShowEvent) > before)
            {
                attempts.Add(level);
                Assert.Equal(0, AdsManager.LevelsFinishedPerSession);
            }
        }

        Assert.Equal(attemptedAfter, attempts);
    }

    [Fact]
    public void A_level_at_which_no_interstitial_is_loaded_still_starts_the_count_again()
    {
        using var stage = AdsStage.InLobby();
        AdsStage.UsePacing(levelCountToAds: 2);
        var interstitial = AdsInterstitial.Instance!;
        Assert.True(interstitial.IsInterstitialAvailable);
        // Dropping the loaded interstitial makes the coming attempt find nothing to show.
        interstitial.DestroyInterstitial();

        AdsManager.LevelsFinishedPerSession++;
        AdsManager.LevelsFinishedPerSession++;
        stage.World.Tick(GameProcess.FrameSeconds);

        // The event counts the attempt, not the display: it is recorded although the screen stays
        // empty.
        Assert.Equal(1, stage.Analytics.Count(ShowEvent));
        Assert.Null(AdsStage.Network.OnScreen);
        Assert.Equal(0, AdsManager.LevelsFinishedPerSession);

        interstitial.RequestInterstitial();
        stage.World.RunUntil(() => interstitial.IsInterstitialAvailable, 3f);
        // The count restarted at zero, so with a pacing of 2 this level only brings it to one; the
        // next makes the second attempt.
        AdsManager.LevelsFinishedPerSession++;
        Assert.Equal(1, stage.Analytics.Count(ShowEvent));
        AdsManager.LevelsFinishedPerSession++;
        Assert.Equal(2, stage.Analytics.Count(ShowEvent));
        Assert.IsType<StreetDuel.Services.Ads.Provider.Interstitial>(AdsStage.Network.OnScreen);
    }

    [Fact]
    public void A_new_process_counts_from_zero_again()
    {
        // Both processes share this store, so a count written to the save would show up in the
        // second one.
        var save = StreetDuel.Engine.Storage.PreferenceStore.InMemory();
        using (var first = AdsStage.InLobby(save: save))
        {
            AdsStage.UsePacing(levelCountToAds: 3);
            AdsManager.LevelsFinishedPerSession++;
            AdsManager.LevelsFinishedPerSession++;
            Assert.Equal(2, AdsManager.LevelsFinishedPerSession);
        }

        using var second = AdsStage.InLobby(save: save);
        AdsStage.UsePacing(levelCountToAds: 3);
        Assert.Equal(0, AdsManager.LevelsFinishedPerSession);
        AdsManager.LevelsFinishedPerSession++;

        // Had the two earlier levels carried over, this one would have been the third and caused
        // an attempt.
        Assert.Equal(0, second.Analytics.Count(ShowEvent));
        Assert.Equal(1, AdsManager.LevelsFinishedPerSession);
    }

    [Fact]
    public void Leaving_a_won_level_shows_the_interstitial_over_the_next_lobby_and_holds_the_game_until_it_is_closed()
    {
        var run = LevelRun.Start(level: 1);
        AdsStage.UsePacing(levelCountToAds: 1);
        var analytics = RecordingAnalytics.Install();

        // The watch starts before the first duel and is read after the second, so it covers both.
        var adInDuel = FrameWatch.Start(() => IsDuelOn() && AdsStage.Network.OnScreen is not null);

        run.TapStart();
        run.PlayUntilEnd(PendulumState.Bonus);
        Assert.True(run.IsWinScreenOpen);
        // Winning alone attempts nothing; the attempt comes after Continue, on the way to the next
        // lobby.
        Assert.Equal(0, analytics.Count(ShowEvent));

        run.Click("Continue");
        run.WaitForLobby();
        Assert.Equal(1, analytics.Count(ShowEvent));
        var view = HouseAdDriver.WaitForAd(run.World);
        Assert.IsType<StreetDuel.Services.Ads.Provider.Interstitial>(view.Ad);

        // Under the advertisement a tap does not start the level, and game time stands still.
        var gameTime = run.World.Clock.Time;
        run.World.Input.FeedVirtualPress();
        run.World.Tick(GameProcess.FrameSeconds);
        Assert.Equal(GameState.Lobby, GameManager.Instance!.State);
        Assert.Equal(gameTime, run.World.Clock.Time);
        Assert.False(view.CloseButton.GameObject.ActiveSelf);

        HouseAdDriver.WatchToTheEnd(run.World);
        Assert.Null(AdsStage.Network.OnScreen);
        run.TapStart();
        Assert.True(run.World.Clock.Time > gameTime);
        run.PlayUntilEnd(PendulumState.Bonus);
        // Enough frames must have been watched, or the zero below would prove nothing.
        Assert.True(adInDuel.FramesSeen > 100);
        Assert.Equal(0, adInDuel.FramesHeld);
    }

    /// <summary>Playing, with neither end screen up (the win screen still belongs to the level's state).</summary>
    private static bool IsDuelOn() =>
        GameManager.Instance is { State: GameState.Game } && StreetDuel.Screens.Manager.UIManager.Instance is { } screens
        && !screens.gameWinUI.GameObject.ActiveInHierarchy && !screens.gameOverUI.GameObject.ActiveInHierarchy;

    [Fact]
    public void A_lost_and_restarted_level_is_not_counted()
    {
        var run = LevelRun.Start(level: 1);
        AdsStage.UsePacing(levelCountToAds: 1);
        var analytics = RecordingAnalytics.Install();

        run.TapStart();
        run.PlayUntilEnd(PendulumState.Miss);
        run.Click("Restart");
        run.WaitForLobby();
        // A further second in the lobby gives a late attempt time to appear before the zeros are
        // checked.
        run.World.Run(1f);

        Assert.Equal(0, AdsManager.LevelsFinishedPerSession);
        Assert.Equal(0, analytics.Count(ShowEvent));
        Assert.Null(AdsStage.Network.OnScreen);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(2.5f, false)]
    public void At_launch_the_interstitial_has_only_the_launchers_second_to_load(float latency, bool shown)
    {
        var save = StreetDuel.Engine.Storage.PreferenceStore.InMemory();
        // With the policy already accepted, the launcher goes on to the game scene without waiting
        // for a tap.
        save.SetInt(StreetDuel.Core.Saving.SaveManager.PrivacyPolicyAcceptedKey, 1);
        var world = GameProcess.Start(save);
        var analytics = RecordingAnalytics.Install();
        // Latency and pacing are set before any frame is run here. A load of 0.5 seconds finishes
        // before the launcher moves on; one of 2.5 seconds does not.
        AdsStage.Network.LoadLatencySeconds = latency;
        AdsStage.UsePacing(showAdsOnLaunch: true);

        world.RunUntil(() => world.Scenes.ActiveScene.Name == StreetDuel.Core.Configuration.GameData.GameSceneName, 3f);

        // The launch attempt is counted in both cases; only the display depends on the load.
        Assert.Equal(1, analytics.Count(ShowEvent));
        Assert.Equal(shown, AdsStage.Network.OnScreen is StreetDuel.Services.Ads.Provider.Interstitial);
    }
}
