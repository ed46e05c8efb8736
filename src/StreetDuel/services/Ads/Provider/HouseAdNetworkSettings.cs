namespace StreetDuel.Services.Ads.Provider;

/// <summary>
/// How the house advertisement network behaves: the seconds of real frame time a load takes, the share
/// of loads that fail (0 to 1), and the seed of the draws that decide which ones.
/// </summary>
public sealed record HouseAdNetworkSettings(float LoadLatencySeconds, double FailureRate, int Seed = 0)
{
    /// <summary>Loads that finish on the next frame and never fail.</summary>
    public static readonly HouseAdNetworkSettings Immediate = new(0f, 0d);
}
