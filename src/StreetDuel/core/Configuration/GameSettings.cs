namespace StreetDuel.Core.Configuration;

/// <summary>
/// Settings that name things outside the game: web addresses, the application's identifier and the
/// advertisement units. Kept apart from the tuning values because they change per release, not per balance.
/// </summary>
public sealed class GameSettings
{
    public string privacyPolicyURL = string.Empty;
    public string studioPageURL = string.Empty;

    /// <summary>The package name; the store rating link is built from it.</summary>
    public string applicationIdentifier = string.Empty;

    /// <summary>Ad units of the form R-M-P-N: P the publisher number, N 1 banner, 2 interstitial, 3 rewarded.</summary>
    public string interstitialAdUnitId = string.Empty;
    public string rewardedAdUnitId = string.Empty;
    public string bannerAdUnitId = string.Empty;

    /// <summary>Seconds of real time the advertising provider takes to load an advertisement.</summary>
    public float adLoadLatencySeconds;

    /// <summary>The share of advertisement loads that fail, 0 to 1.</summary>
    public float adFailureRate;
}
