/*
 * Checks the two pieces of interface that report advertisement state: the F3 status overlay and
 * the blocker that covers a button while no rewarded advertisement is loaded. Each test starts the
 * game to its lobby through AdsStage, and two of them make the first rewarded load fail so that
 * the absent state can be seen before the retry succeeds. Both pieces are read after a world tick,
 * since they bring their display up to date as frames run. Advertisements are shown through
 * AdsManager and closed through HouseAdDriver, as the game and a player would do.
 */
using System.Numerics;
using StreetDuel.Engine.Input;
using StreetDuel.Engine.Ui;
using StreetDuel.Services.Ads;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Building;

namespace StreetDuel.Tests.Services.Ads;

[Collection(WorldCollection.Name)]
public sealed class AdsOverlayTests
{
    [Fact]
    public void F3_shows_the_three_controllers_with_their_units_and_pings_and_F3_again_hides_them()
    {
        // The failure is queued before the launcher's first request, so the rewarded slot is still
        // empty when the overlay opens and its ping differs from the interstitial's.
        using var stage = AdsStage.InLobby(beforeFirstFrame: network => network.FailNextLoads(1, AdsStage.RewardedUnit));
        var overlay = stage.World.FindObjectOfType<AdsStatusOverlay>()!;
        var status = overlay.Status;
        Assert.False(overlay.IsShown);

        PressF3(stage);
        Assert.True(overlay.IsShown);
        Assert.Equal(
            [AdsStage.InterstitialUnit, AdsStage.RewardedUnit, AdsStage.BannerUnit],
            [status.interstitialStatusText.Text, status.rewardedStatusText.Text, status.bannerStatusText.Text]);
        // The banner is absent here because none has been requested yet, not because a load
        // failed.
        Assert.Equal(
            [AdsStatusDebug.Present, AdsStatusDebug.Absent, AdsStatusDebug.Absent],
            [status.interstitialPingImg.Color, status.rewardedPingImg.Color, status.bannerPingImg.Color]);

        // A banner counts as there from its request, and still after it is hidden.
        AdsManager.ShowBanner();
        // The colour changes on a frame, so one tick has to pass between the request and the
        // check.
        stage.World.Tick(GameProcess.FrameSeconds);
        Assert.Equal(AdsStatusDebug.Present, status.bannerPingImg.Color);
        AdsManager.HideBanner();
        stage.World.Tick(GameProcess.FrameSeconds);
        Assert.Equal(AdsStatusDebug.Present, status.bannerPingImg.Color);

        // An interstitial on the screen is still held; once closed it is gone until the next one loads.
        AdsManager.ShowInterstitialVideoAd(null);
        HouseAdDriver.WatchToTheEnd(stage.World);
        stage.World.Tick(GameProcess.FrameSeconds);
        Assert.Equal(AdsStatusDebug.Absent, status.interstitialPingImg.Color);
        // A replacement is requested after the close and arrives after the network's latency; the
        // extra second is slack.
        stage.World.RunUntil(() => status.interstitialPingImg.Color == AdsStatusDebug.Present, AdsStage.Network.LoadLatencySeconds + 1f);

        PressF3(stage);
        Assert.False(overlay.IsShown);
    }

    [Fact]
    public void The_overlay_lies_above_the_advertisements_and_takes_no_tap()
    {
        using var stage = AdsStage.InLobby();
        var overlay = stage.World.FindObjectOfType<AdsStatusOverlay>()!;

        // The higher sort order keeps the status readable while an advertisement is up, and with
        // no image as a raycast target the taps still reach what lies beneath.
        Assert.True(overlay.GetComponent<Canvas>()!.SortOrder > StreetDuel.Services.Ads.Provider.HouseAdStage.CanvasSortOrder);
        Assert.DoesNotContain(overlay.GameObject.GetComponentsInChildren<Image>(), image => image.RaycastTarget);
    }

    [Fact]
    public void The_fill_blocker_covers_its_button_and_turns_it_off_exactly_while_no_rewarded_advertisement_is_loaded()
    {
        // Without this failure a rewarded advertisement could be loaded by the first check, and
        // the covered state would go unseen.
        using var stage = AdsStage.InLobby(beforeFirstFrame: network => network.FailNextLoads(1, AdsStage.RewardedUnit));
        var canvas = UiBuilder.Canvas("Offer");
        var pressed = 0;
        var button = UiBuilder.Button(canvas.Transform, "Offer Button", "WATCH", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 150f), UiPalette.Accent, () => pressed++);
        var holder = UiBuilder.Fill(button.Transform, "No Fill");
        var cover = UiBuilder.Fill(holder.Transform, "Cover").GameObject;

        // Set up while inactive, as a scene's object is before it comes alive.
        holder.GameObject.SetActive(false);
        // The content is assigned while the holder is inactive, so the blocker already has its
        // cover when activation runs its start-up code.
        holder.GameObject.AddComponent<AdsNoFillBlocker>().content = cover;
        holder.GameObject.SetActive(true);
        var rewarded = AdsRewardedAd.Instance!;

        stage.World.Tick(GameProcess.FrameSeconds);
        Assert.False(rewarded.IsRewardedVideoAvailable);
        Assert.True(cover.ActiveSelf);
        Assert.False(button.IsInteractable);

        // The first load failed, so this waits for the retry; 20 seconds bounds the retry delay
        // plus the load.
        stage.World.RunUntil(() => rewarded.IsRewardedVideoAvailable, 20f);
        stage.World.Tick(GameProcess.FrameSeconds);
        Assert.False(cover.ActiveSelf);
        Assert.True(button.IsInteractable);

        // Shown, the advertisement is still held: the cover comes back once it is gone and a new one loads.
        AdsManager.ShowRewardedVideoAd(() => { });
        // Closing early is enough to use the advertisement up: the slot is empty afterwards
        // whether or not a reward was earned.
        HouseAdDriver.CloseEarly(stage.World);
        stage.World.Tick(GameProcess.FrameSeconds);
        Assert.True(cover.ActiveSelf);
        Assert.False(button.IsInteractable);
    }

    /// <summary>
    /// The key is only queued by the feed; the tick makes the game read it, so each call toggles
    /// the overlay once.
    /// </summary>
    private static void PressF3(AdsStage stage)
    {
        stage.World.Input.FeedKeyPress(Key.F3);
        stage.World.Tick(GameProcess.FrameSeconds);
    }
}
