using StreetDuel.Engine.Diagnostics;
using StreetDuel.Services.Ads;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Services.Ads;

[Collection(WorldCollection.Name)]
public sealed class RetryTests
{
    public enum Format
    {
        Interstitial,
        Rewarded,
    }

    [Theory]
    [InlineData(Format.Interstitial, 10, 30f)]
    [InlineData(Format.Rewarded, 30, 15f)]
    public void Failed_loads_are_retried_a_fixed_wait_apart_until_the_cap_and_then_never_again(Format format, int cap, float wait)
    {
        using var stage = AdsStage.InLobby(beforeFirstFrame: network =>
        {
            // No latency, so the gap between two retries is the controller's wait alone.
            network.LoadLatencySeconds = 0f;
            network.FailNextLoads(1000, UnitOf(format));
        });

        stage.RunCoarse(((cap + 2) * wait) + 60f);

        var retries = stage.RetryLines();
        Assert.Equal(Enumerable.Range(1, cap), stage.RetryCounts());
        Assert.All(retries, line => Assert.Equal(LogLevel.Info, line.Level));
        for (var i = 1; i < retries.Count; i++)
        {
            Assert.InRange(retries[i].GameTime - retries[i - 1].GameTime, wait, wait + 0.25f);
        }

        // The first load and one per retry; the failure after the last retry starts nothing.
        Assert.Equal(cap + 1, AdsStage.Network.LoadsOf(UnitOf(format)));
        Assert.False(IsAvailable(format));
        Assert.Equal(cap, RetriesUsed(format));

        // The other format loaded at the first try and was never retried.
        Assert.True(IsAvailable(format == Format.Interstitial ? Format.Rewarded : Format.Interstitial));
    }

    [Fact]
    public void Failures_spread_over_a_run_use_up_the_same_cap_even_with_successful_loads_between_them()
    {
        using var stage = AdsStage.InLobby(beforeFirstFrame: network =>
        {
            network.LoadLatencySeconds = 0f;
            network.FailNextLoads(6, UnitOf(Format.Interstitial));
        });
        var unit = UnitOf(Format.Interstitial);
        var interstitial = AdsInterstitial.Instance!;

        stage.RunCoarse(7 * 30f);
        Assert.True(interstitial.IsInterstitialAvailable);
        Assert.Equal([1, 2, 3, 4, 5, 6], stage.RetryCounts());

        // Shown and closed, it is reloaded; four more failures use up the rest of the cap.
        AdsStage.Network.FailNextLoads(4, unit);
        AdsManager.ShowInterstitialVideoAd(null);
        HouseAdDriver.WatchToTheEnd(stage.World);
        stage.RunCoarse(5 * 30f);
        Assert.True(interstitial.IsInterstitialAvailable);
        Assert.Equal(Enumerable.Range(1, 10), stage.RetryCounts());

        // The cap is spent: one more failure and the run has no interstitial left.
        AdsStage.Network.FailNextLoads(1, unit);
        AdsManager.ShowInterstitialVideoAd(null);
        HouseAdDriver.WatchToTheEnd(stage.World);
        var loads = AdsStage.Network.LoadsOf(unit);
        stage.RunCoarse(120f);

        Assert.False(interstitial.IsInterstitialAvailable);
        Assert.Equal(loads, AdsStage.Network.LoadsOf(unit));
        Assert.Equal(10, stage.RetryCounts().Length);
    }

    [Fact]
    public void A_retry_waits_game_time_so_an_advertisement_on_the_screen_holds_it_back()
    {
        using var stage = AdsStage.InLobby(beforeFirstFrame: network =>
        {
            network.LoadLatencySeconds = 0f;
            network.FailNextLoads(1, UnitOf(Format.Rewarded));
        });
        var unit = UnitOf(Format.Rewarded);
        stage.World.Run(0.2f);
        Assert.Equal([1], stage.RetryCounts());

        // The interstitial stops game time while it is up; the rewarded retry waits it out.
        AdsManager.ShowInterstitialVideoAd(null);
        stage.RunCoarse(20f);
        Assert.Equal(1, AdsStage.Network.LoadsOf(unit));

        HouseAdDriver.Close(stage.World, HouseAdDriver.WaitForAd(stage.World));
        stage.RunCoarse(16f);
        Assert.Equal(2, AdsStage.Network.LoadsOf(unit));
        Assert.True(AdsRewardedAd.Instance!.IsRewardedVideoAvailable);
    }

    private static string UnitOf(Format format) => format == Format.Interstitial ? AdsStage.InterstitialUnit : AdsStage.RewardedUnit;

    private static bool IsAvailable(Format format) =>
        format == Format.Interstitial ? AdsInterstitial.Instance!.IsInterstitialAvailable : AdsRewardedAd.Instance!.IsRewardedVideoAvailable;

    private static int RetriesUsed(Format format) =>
        format == Format.Interstitial ? AdsInterstitial.Instance!.RetriesUsed : AdsRewardedAd.Instance!.RetriesUsed;
}
