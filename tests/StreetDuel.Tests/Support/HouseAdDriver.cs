using StreetDuel.Engine.Core;
using StreetDuel.Services.Ads.Provider;

namespace StreetDuel.Tests.Support;

/// <summary>
/// Gets a test past a full-screen advertisement the way a player does: waits for it, watches it to the
/// end or not, and clicks its close control through the input.
/// </summary>
public static class HouseAdDriver
{
    /// <summary>The advertisement on the screen; fails if none comes up within a few frames.</summary>
    public static FullScreenHouseAdView WaitForAd(EngineWorld world, float maxSeconds = 1f)
    {
        world.RunUntil(() => HouseAdNetwork.Current.OnScreenView is not null, maxSeconds);
        return HouseAdNetwork.Current.OnScreenView!;
    }

    /// <summary>Lets the advertisement on the screen run to its end, then closes it.</summary>
    public static void WatchToTheEnd(EngineWorld world)
    {
        var view = WaitForAd(world);
        world.RunUntil(() => view.IsCountdownDone, RewardedAd.Seconds + 1f);
        Close(world, view);
    }

    /// <summary>Closes the advertisement on the screen at once, before its end.</summary>
    public static void CloseEarly(EngineWorld world) => Close(world, WaitForAd(world));

    /// <summary>Clicks the close control, pressed in one frame and released in the next.</summary>
    public static void Close(EngineWorld world, FullScreenHouseAdView view)
    {
        Assert.True(view.CloseButton.IsInteractable, "the advertisement cannot be closed yet");
        world.Click(view.CloseButton);
    }
}
