/*
 * Opens the lose or win screen in a world where advertisement loads fail, then taps the blocked
 * reward button through mouse input. The button must be non-interactable, yet the tap has to reach
 * its AdsNoFillBlocker, which shows a message for about a second. The two screens differ only in
 * which reward button and which delayed button are picked; all later checks are shared.
 */
using System.Numerics;
using StreetDuel.Engine.Ui;
using StreetDuel.Services.Ads;
using StreetDuel.Tests.Support;
using StreetDuel.Screens.Manager;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Tests.Services.Ads;

/// <summary>The end screens' reward buttons while no rewarded advertisement can be had, tapped as a player taps them.</summary>
[Collection(WorldCollection.Name)]
public sealed class NoVideoMessageTests
{
    [Theory]
    [InlineData("lose")]
    [InlineData("win")]
    public void A_blocked_reward_button_says_why_for_a_second_and_the_way_on_is_there_at_once(string screen)
    {
        using var stage = AdsStage.InLobby(level: 2, adFailRate: 1);
        var world = stage.World;
        Click(world, new Vector2(world.Screen.Width / 2f, world.Screen.Height / 2f));
        var ui = UIManager.Instance!;
        Button reward;
        UIDelayEnable wayOn;
        if (screen == "lose")
        {
            ui.ShowGameOverUI(true);
            (reward, wayOn) = (ui.gameOverUI.rewardedButton, ui.gameOverUI.delayButton);
        }
        else
        {
            ui.ShowGameWinUI(true);
            (reward, wayOn) = (ui.gameWinUI.rewardedButton, ui.gameWinUI.delayButton);
        }

        world.Run(0.5f);
        var blocker = reward.GameObject.GetComponentInChildren<AdsNoFillBlocker>()!;
        Assert.False(reward.IsInteractable);
        // The other button is already active half a second after the screen opens, before any tap
        // on the blocked one.
        Assert.True(wayOn.GameObject.ActiveInHierarchy, "the way on waits for an advertisement that cannot come");
        Assert.False(blocker.IsMessageShown);

        Click(world, RectTransform.Of(reward.GameObject).ScreenRect.Center);
        Assert.True(blocker.IsMessageShown);
        Assert.Equal(StreetDuel.Ui.Language.Texts.Get(StreetDuel.Ui.Language.TextId.NoVideoNow), blocker.message!.GetComponentInChildren<Label>()!.Text);
        // The tap is answered by the blocker alone and is not counted as a request for a rewarded
        // advertisement.
        Assert.Equal(0, stage.Analytics.Count("ads_rewardedShow"));

        // The message stands clear of the way on.
        var message = RectTransform.Of(blocker.message).ScreenRect;
        var wayOnRect = RectTransform.Of(wayOn.GameObject).ScreenRect;
        // Only vertical separation counts: the message must lie wholly above or wholly below the
        // button, and touching edges pass.
        Assert.True(message.Bottom <= wayOnRect.Y || message.Y >= wayOnRect.Bottom, $"{message} covers {wayOnRect}");

        // The message must still be up 0.8 seconds after the tap and gone at 1.1, which brackets
        // its one second.
        world.Run(0.8f);
        Assert.True(blocker.IsMessageShown);
        world.Run(0.3f);
        Assert.False(blocker.IsMessageShown);
    }

    private static void Click(StreetDuel.Engine.Core.EngineWorld world, Vector2 point)
    {
        // Press and release are fed in separate frames, so the input system sees both the button
        // going down and coming up.
        world.Input.FeedMouse(point, primaryDown: true);
        world.Tick(GameProcess.FrameSeconds);
        world.Input.FeedMouse(point, primaryDown: false);
        world.Tick(GameProcess.FrameSeconds);
    }
}
