using StreetDuel.Engine.Core;

namespace StreetDuel.Services.Ads.Provider;

/// <summary>The frame hook on which the house network delivers its events, on the main thread.</summary>
public sealed class HouseAdPump : Component
{
    internal HouseAdNetwork? network;

    protected override void Update() => network?.Pump();
}
