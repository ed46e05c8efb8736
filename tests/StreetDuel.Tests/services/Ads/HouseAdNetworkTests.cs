/*
 * Uses loaders and advertisements directly, bypassing the game's own controllers. A test opens a
 * stage in the lobby, sets the network's latency, failure rate or queued failures, subscribes to
 * the events, and only then loads or shows. Results come through events on later frames, so they
 * are gathered in lists or counters and compared after the world has run. The two helpers at the
 * end do the loading for tests that are about showing.
 */
using StreetDuel.Services.Ads.Provider;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Services.Ads;

/// <summary>The desktop's advertising provider on its own: loads, failures, events, drawing and the hold on the game.</summary>
[Collection(WorldCollection.Name)]
public sealed class HouseAdNetworkTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    [InlineData(2.5f)]
    public void A_load_reports_after_the_latency_on_a_later_frame_never_inside_the_call(float latency)
    {
        using var stage = AdsStage.InLobby();
        AdsStage.Network.LoadLatencySeconds = latency;
        var loader = new InterstitialAdLoader();
        var loadedAt = new List<float>();
        loader.AdLoaded += _ => loadedAt.Add(stage.World.Clock.UnscaledTime);
        // Unscaled time, read before the call, so the difference below is the whole delay the
        // caller sees.
        var askedAt = stage.World.Clock.UnscaledTime;

        loader.LoadAd(new AdRequestConfiguration(AdsStage.InterstitialUnit));
        // Holds for zero latency too: a subscriber may rely on LoadAd returning before its handler
        // runs.
        Assert.Empty(loadedAt);
        stage.World.Run(latency + 0.5f);

        var at = Assert.Single(loadedAt);
        // Two frames of slack cover the rounding of the latency up to a frame. A latency of 0.8
        // must report between 0.8 seconds and 0.8 seconds plus two frames.
        Assert.InRange(at - askedAt, latency, latency + (2 * GameProcess.FrameSeconds));
    }

    /// <summary>
    /// At a rate of one third, 600 independent loads fail 200 times on average with a standard
    /// deviation of about 11.5, so 160 to 240 leaves roughly 3.5 deviations on either side. Rates 0
    /// and 1 leave no room for chance.
    /// </summary>
    [Theory]
    [InlineData(0d, 0, 0)]
    [InlineData(1d, 600, 600)]
    [InlineData(1d / 3d, 160, 240)]
    public void Loads_fail_at_the_configured_rate(double rate, int fewest, int most)
    {
        using var stage = AdsStage.InLobby();
        // Set once the stage is open, so the loads made on the way to the lobby are not subject to
        // it.
        AdsStage.Network.FailureRate = rate;
        var loader = new RewardedAdLoader();
        var (loaded, failed) = (0, 0);
        loader.AdLoaded += _ => loaded++;
        loader.AdFailedToLoad += _ => failed++;

        for (var i = 0; i < 600; i++)
        {
            loader.LoadAd(new AdRequestConfiguration(AdsStage.RewardedUnit));
        }

        stage.World.Run(AdsStage.Network.LoadLatencySeconds + 0.5f);

        // Each load ends in one event, either loaded or failed, and none is lost when many are
        // pending together.
        Assert.Equal(600, loaded + failed);
        Assert.InRange(failed, fewest, most);
    }

    [Theory]
    [InlineData(0.333)]
    [InlineData(null)]
    public void The_failure_rate_comes_from_the_command_line_or_else_the_data_files(double? option)
    {
        GameProcess.Start(adFailRate: option);

        // With no option given, the expected value is the one in the loaded settings, so this case
        // follows the data files when they change.
        Assert.Equal(option ?? StreetDuel.Core.Startup.GameResources.Settings.adFailureRate, AdsStage.Network.FailureRate, 6);
    }

    [Fact]
    public void Failures_on_demand_hit_their_own_unit_first_and_any_unit_after()
    {
        using var stage = AdsStage.InLobby();
        var network = AdsStage.Network;
        var outcomes = new List<string>();
        var interstitials = new InterstitialAdLoader();
        interstitials.AdLoaded += _ => outcomes.Add("interstitial loaded");
        interstitials.AdFailedToLoad += _ => outcomes.Add("interstitial failed");
        var rewarded = new RewardedAdLoader();
        rewarded.AdLoaded += _ => outcomes.Add("rewarded loaded");
        rewarded.AdFailedToLoad += _ => outcomes.Add("rewarded failed");

        network.FailNextLoads(1, AdsStage.RewardedUnit);
        network.FailNextLoads(1);
        // The first interstitial has no failure of its own and uses up the one for any unit. The
        // first rewarded load then takes the failure kept for its unit, and the last two loads
        // find none left. The outcomes arrive in the order of the requests because the latency is
        // the same for all four.
        interstitials.LoadAd(new AdRequestConfiguration(AdsStage.InterstitialUnit));
        rewarded.LoadAd(new AdRequestConfiguration(AdsStage.RewardedUnit));
        rewarded.LoadAd(new AdRequestConfiguration(AdsStage.RewardedUnit));
        interstitials.LoadAd(new AdRequestConfiguration(AdsStage.InterstitialUnit));
        stage.World.Run(network.LoadLatencySeconds + 0.5f);

        Assert.Equal(["interstitial failed", "rewarded failed", "rewarded loaded", "interstitial loaded"], outcomes);
    }

    [Theory]
    [InlineData(true, new[] { "shown", "impression", "rewarded", "dismissed" })]
    [InlineData(false, new[] { "shown", "impression", "dismissed" })]
    public void A_rewarded_advertisement_raises_its_reward_before_the_dismissal_and_only_when_watched_to_the_end(bool watched, string[] events)
    {
        using var stage = AdsStage.InLobby();
        var ad = LoadRewarded(stage);
        var raised = new List<string>();
        ad.Shown += () => raised.Add("shown");
        ad.Impression += () => raised.Add("impression");
        ad.Rewarded += _ => raised.Add("rewarded");
        ad.Dismissed += () => raised.Add("dismissed");
        // Not expected in either case. It is recorded so that a refused show appears in the
        // compared list instead of passing unnoticed.
        ad.FailedToShow += _ => raised.Add("failed to show");

        ad.Show();
        // Show only asks for the advertisement; its first event comes on a later frame.
        Assert.Empty(raised);
        var view = HouseAdDriver.WaitForAd(stage.World);
        if (watched)
        {
            // The limit is one second above the countdown, and the wait ends as soon as the
            // countdown is done. Without it the close comes early and no reward is raised.
            stage.World.RunUntil(() => view.IsCountdownDone, RewardedAd.Seconds + 1f);
        }

        HouseAdDriver.Close(stage.World, view);
        stage.World.Run(0.5f);

        Assert.Equal(events, raised);
    }

    [Fact]
    public void While_a_full_screen_advertisement_is_up_game_time_stands_still_and_comes_back_after()
    {
        using var stage = AdsStage.InLobby();
        var clock = stage.World.Clock;
        var ad = LoadRewarded(stage);

        ad.Show();
        stage.World.Tick(GameProcess.FrameSeconds);
        // Read after one frame, because the advertisement has to be up before the clock stands
        // still.
        var frozenAt = clock.Time;
        stage.World.Run(3f);
        Assert.Equal(frozenAt, clock.Time);
        Assert.Equal(0f, clock.TimeScale);
        Assert.True(stage.World.Input.IsScreenCaptured);

        HouseAdDriver.CloseEarly(stage.World);
        stage.World.Run(1f);

        Assert.Equal(1f, clock.TimeScale);
        Assert.False(stage.World.Input.IsScreenCaptured);
        // One second ran after the close, and up to a tenth of it may go to the frames in which
        // the hold is released.
        Assert.True(clock.Time > frozenAt + 0.9f);
    }

    [Fact]
    public void A_second_full_screen_advertisement_cannot_show_over_the_first()
    {
        using var stage = AdsStage.InLobby();
        var first = LoadRewarded(stage);
        var second = LoadRewarded(stage);
        var failures = 0;
        second.FailedToShow += _ => failures++;

        first.Show();
        // The refusal is reported through FailedToShow and not as an exception, and the first
        // advertisement stays where it was.
        second.Show();
        stage.World.Run(0.2f);

        Assert.Same(first, AdsStage.Network.OnScreen);
        Assert.Equal(1, failures);
    }

    [Theory]
    [InlineData(false, "Close in 5 s")]
    [InlineData(true, "Reward in 10 s")]
    public void The_countdown_runs_on_frame_time_and_the_close_control_waits_for_it_only_on_an_interstitial(bool rewarded, string firstCaption)
    {
        using var stage = AdsStage.InLobby();
        FullScreenAd ad = rewarded ? LoadRewarded(stage) : LoadInterstitial(stage);

        ad.Show();
        var view = HouseAdDriver.WaitForAd(stage.World);
        Assert.Equal(firstCaption, view.CountdownText);
        // A rewarded advertisement may be closed from its first frame at the cost of the reward,
        // while an interstitial offers no way out before its countdown ends.
        Assert.Equal(rewarded, view.CloseButton.GameObject.ActiveInHierarchy);

        // Game time stands still under the advertisement; the countdown runs on all the same.
        stage.World.Run(ad.CountdownSeconds / 2f);
        // The tolerance is a twentieth of the countdown either way: for 10 seconds, half a second
        // around the 5 that have run.
        Assert.InRange(view.Progress, 0.45f, 0.55f);
        Assert.False(view.IsCountdownDone);

        stage.World.RunUntil(() => view.IsCountdownDone, ad.CountdownSeconds + 1f);
        Assert.True(view.CloseButton.GameObject.ActiveInHierarchy);
        Assert.Equal(rewarded ? "Reward earned" : "Thanks for watching", view.CountdownText);
        Assert.Equal(1f, view.Progress);
    }

    /// <summary>
    /// Runs the world until the load reports, so the caller gets an advertisement that is ready to
    /// show and a clock that has moved on. It listens only for success, so no failure may be queued
    /// for this unit when it is called.
    /// </summary>
    private static RewardedAd LoadRewarded(AdsStage stage)
    {
        var loader = new RewardedAdLoader();
        RewardedAd? loaded = null;
        loader.AdLoaded += ad => loaded = ad;
        loader.LoadAd(new AdRequestConfiguration(AdsStage.RewardedUnit));
        stage.World.RunUntil(() => loaded is not null, AdsStage.Network.LoadLatencySeconds + 1f);
        return loaded!;
    }

    /// <summary>
    /// The interstitial counterpart, under the same condition: a failed load would leave nothing to
    /// return.
    /// </summary>
    private static Interstitial LoadInterstitial(AdsStage stage)
    {
        var loader = new InterstitialAdLoader();
        Interstitial? loaded = null;
        loader.AdLoaded += ad => loaded = ad;
        loader.LoadAd(new AdRequestConfiguration(AdsStage.InterstitialUnit));
        stage.World.RunUntil(() => loaded is not null, AdsStage.Network.LoadLatencySeconds + 1f);
        return loaded!;
    }
}
