namespace StreetDuel.Art.Sound;

/// <summary>The names the game's configuration uses for its sounds.</summary>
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
    public const string UiClick = "UiClick";
    public const string Block = "Block";

    /// <summary>Every sound there is; the data files may name no other.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Music, Hit1, Hit2, Hit3, Win, StartLevel, CoinSpilling, CoinCollecting, DamagePowerUp, HealthPowerUp, UiClick, Block,
    ];
}
