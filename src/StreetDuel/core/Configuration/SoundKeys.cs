namespace StreetDuel.Core.Configuration;

/// <summary>
/// The sound clips the configuration may name. The audio registry registers a clip under each key, and the
/// loader rejects a data file that names any other.
/// </summary>
public static class SoundKeys
{
    public const string Music = "Music";
    public const string Hit1 = "Hit1";
    public const string Hit2 = "Hit2";
    public const string Hit3 = "Hit3";
    public const string Win = "Win";
    public const string StartLevel = "StartLevel";
    public const string CoinSpilling = "CoinSpilling";
    public const string CoinCollecting = "CoinCollecting";
    public const string DamagePowerUp = "DamagePowerUp";
    public const string HealthPowerUp = "HealthPowerUp";

    public static IReadOnlyList<string> All { get; } =
    [
        Music, Hit1, Hit2, Hit3, Win, StartLevel, CoinSpilling, CoinCollecting, DamagePowerUp, HealthPowerUp,
    ];
}
