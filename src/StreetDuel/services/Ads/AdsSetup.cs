using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Core;
using StreetDuel.Services.Ads.Provider;

namespace StreetDuel.Services.Ads;

/// <summary>Puts the advertising provider and the advertisement status overlay into a new world.</summary>
public static class AdsSetup
{
    /// <param name="failureRateOverride">A failure rate from the command line, which wins over the settings'.</param>
    public static void Install(EngineWorld world, GameSettings settings, double? failureRateOverride)
    {
        HouseAdNetwork.Install(world, new HouseAdNetworkSettings(
            settings.adLoadLatencySeconds,
            failureRateOverride ?? settings.adFailureRate,
            world.Seed));
        AdsStatusOverlay.Build();
    }
}
