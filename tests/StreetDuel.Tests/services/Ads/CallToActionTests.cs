/*
 * Presses the call-to-action buttons on full-screen house advertisements and checks both the
 * result and when the button may be seen. Load keeps asking a loader for advertisements until one
 * has the wanted action; the test then shows it, waits for its view and clicks with fed mouse
 * input. An interstitial's button closes the advertisement and may open the shop scene, while a
 * rewarded one offers only the closing action, after its countdown.
 */
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Services.Ads.Provider;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Services.Ads;

/// <summary>The house advertisements' call-to-action buttons, pressed as a player presses them: each does what it says, or is not there.</summary>
[Collection(WorldCollection.Name)]
public sealed class CallToActionTests
{
    [Theory]
    [InlineData(CallToActionKind.OpenShop)]
    [InlineData(CallToActionKind.Close)]
    [InlineData(CallToActionKind.None)]
    public void An_interstitials_call_to_action_does_what_it_says_or_is_not_drawn(CallToActionKind kind)
    {
        using var stage = AdsStage.InLobby();
        var world = stage.World;
        var ad = Load<Interstitial>(world, new InterstitialAdLoader(), kind);
        // A counter rather than a flag, so that a second Dismissed event from one click would be
        // caught.
        var closed = 0;
        ad.Dismissed += () => closed++;

        ad.Show();
        var view = HouseAdDriver.WaitForAd(world);
        world.Tick(GameProcess.FrameSeconds);
        Assert.Equal(kind != CallToActionKind.None, view.CallToActionButton.GameObject.ActiveInHierarchy);
        // With no button drawn there is nothing to press, so this case ends with the advertisement
        // still up.
        if (kind == CallToActionKind.None)
        {
            return;
        }

        Click(world, view.CallToActionButton);
        // Gives the advertisement time to go and a scene change time to finish before either is
        // checked.
        world.Run(0.2f);

        Assert.Null(HouseAdNetwork.Current.OnScreen);
        Assert.Equal(1, closed);
        Assert.Equal(kind == CallToActionKind.OpenShop ? GameData.ShopSceneName : GameData.GameSceneName, world.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_rewarded_advertisement_offers_only_a_closing_call_to_action_and_only_once_the_reward_is_earned()
    {
        using var stage = AdsStage.InLobby();
        var world = stage.World;
        var loader = new RewardedAdLoader();

        // A shop action on a rewarded advertisement must stay hidden even after the countdown, so
        // the test waits the countdown out first and then closes the view by other means.
        var shop = Load<RewardedAd>(world, loader, CallToActionKind.OpenShop);
        shop.Show();
        var view = HouseAdDriver.WaitForAd(world);
        world.RunUntil(() => view.IsCountdownDone, RewardedAd.Seconds + 1f);
        Assert.False(view.CallToActionButton.GameObject.ActiveInHierarchy);
        HouseAdDriver.Close(world, view);

        // The same loader is used again, so its creatives go on from where the first search
        // stopped.
        var fight = Load<RewardedAd>(world, loader, CallToActionKind.Close);
        var rewards = 0;
        fight.Rewarded += _ => rewards++;
        fight.Show();
        view = HouseAdDriver.WaitForAd(world);
        world.Tick(GameProcess.FrameSeconds);
        // The action is the permitted one here, but it must not offer a way out before the reward
        // is earned.
        Assert.False(view.CallToActionButton.GameObject.ActiveInHierarchy);
        world.RunUntil(() => view.IsCountdownDone, RewardedAd.Seconds + 1f);
        Assert.True(view.CallToActionButton.GameObject.ActiveInHierarchy);

        Click(world, view.CallToActionButton);
        world.Run(0.2f);
        Assert.Null(HouseAdNetwork.Current.OnScreen);
        Assert.Equal(1, rewards);
        Assert.Equal(GameData.GameSceneName, world.Scenes.ActiveScene.Name);
    }

    /// <summary>Loads advertisements until one carries a creative whose call to action is <paramref name="kind"/>; the creatives come in turn.</summary>
    private static TAd Load<TAd>(EngineWorld world, FullScreenAdLoader<TAd> loader, CallToActionKind kind)
        where TAd : FullScreenAd
    {
        // Creatives come in turn, so one load for each creative goes through all of them wherever
        // the turn stands; if none matches, the search throws.
        for (var i = 0; i < HouseAdCreative.All.Count; i++)
        {
            TAd? loaded = null;
            void Take(TAd ad) => loaded = ad;
            // The handler is attached for this load and removed again below, so a later load
            // cannot write into an earlier pass's variable.
            loader.AdLoaded += Take;
            loader.LoadAd(new AdRequestConfiguration(AdsStage.RewardedUnit));
            world.RunUntil(() => loaded is not null, 2f);
            loader.AdLoaded -= Take;
            if (loaded!.Creative.CallToActionDoes == kind)
            {
                return loaded;
            }
        }

        throw new InvalidOperationException($"no creative's call to action is {kind}");
    }

    /// <summary>
    /// Press and release are fed on separate frames, because the button needs to see the mouse go
    /// down and then up at its centre to count a click.
    /// </summary>
    private static void Click(EngineWorld world, Button button)
    {
        var point = RectTransform.Of(button.GameObject).ScreenRect.Center;
        world.Input.FeedMouse(point, primaryDown: true);
        world.Tick(GameProcess.FrameSeconds);
        world.Input.FeedMouse(point, primaryDown: false);
        world.Tick(GameProcess.FrameSeconds);
    }
}
