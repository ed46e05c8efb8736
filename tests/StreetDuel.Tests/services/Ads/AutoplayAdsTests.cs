/*
 * Lets the smart autoplayer play several levels with interstitials in between and checks that it
 * waits out each countdown and then carries on. A watcher run on the world's frames notes when an
 * advertisement leaves the screen and counts the frames on which a countdown is still running.
 */
using StreetDuel.Automation.Autoplay;
using StreetDuel.Services.Ads.Provider;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Services.Ads;

[Collection(WorldCollection.Name)]
public sealed class AutoplayAdsTests
{
    [Fact]
    public void The_smart_player_watches_each_interstitial_to_its_end_and_plays_on()
    {
        var save = StreetDuel.Engine.Storage.PreferenceStore.InMemory();
        save.SetInt(StreetDuel.Core.Saving.SaveManager.PrivacyPolicyAcceptedKey, 1);
        var world = GameProcess.Start(save, autoplay: AutoplayMode.Smart);
        var analytics = RecordingAnalytics.Install();
        world.RunUntil(() => StreetDuel.Levels.GameManager.Instance?.CurrentLevel is not null, 5f);
        // Lowers the level count between advertisements to 1, so three reported levels are enough
        // for at least two interstitials.
        AdsStage.UsePacing(levelCountToAds: 1);
        var player = world.FindObjectOfType<Autoplayer>()!;
        var closedAt = new List<float>();
        FullScreenAd? up = null;
        // The callback compares this frame's view with the last one seen: going from an
        // advertisement to none is a close. Its return value marks a frame with an unfinished
        // countdown, and those frames add up in FramesHeld.
        var watch = FrameWatch.Start(() =>
        {
            var now = HouseAdNetwork.Current.OnScreenView;
            if (up is not null && now is null)
            {
                closedAt.Add(world.Clock.UnscaledTime);
            }

            up = now?.Ad;
            return now is { IsCountdownDone: false };
        });

        world.RunUntil(() => player.LevelsReported >= 3, 600f);

        Assert.True(analytics.Count("ads_interstitialShow") >= 2);
        Assert.True(closedAt.Count >= 2, $"{closedAt.Count} advertisements were closed");

        // Each one ran its whole countdown before it went.
        Assert.True(watch.FramesHeld >= closedAt.Count * (Interstitial.Seconds - 0.1f) / GameProcess.FrameSeconds);
    }
}
