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

    public string interstitialAdUnitId = string.Empty;
    public string rewardedAdUnitId = string.Empty;
    public string bannerAdUnitId = string.Empty;
}
