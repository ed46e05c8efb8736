using StreetDuel.Core.Configuration;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Core;
using StreetDuel.Services.Ads.Provider;

namespace StreetDuel.Services.Ads;

/// <summary>Puts the advertising provider and the advertisement status overlay into a new world.</summary>
public static class AdsSetup
{
    /// <param name="failureRateOverride">A failure rate from the command line, which wins over the settings'.</param>
    public static void Install(EngineWorld world, GameSettings settings, double? failureRateOverride)
    {
        var network = HouseAdNetwork.Install(world, new HouseAdNetworkSettings(
            settings.adLoadLatencySeconds,
            failureRateOverride ?? settings.adFailureRate,
            world.Seed));
        network.CallToActionFollowed += FollowCallToAction;
        AdsStatusOverlay.Build();
    }

    /// <summary>Keeps an advertisement's promise once it has closed: "OPEN THE SHOP" opens the shop.</summary>
    private static void FollowCallToAction(HouseAdCreative creative)
    {
        if (creative.CallToActionDoes == CallToActionKind.OpenShop)
        {
            LevelLoader.LoadShop();
        }
    }
}
