/*
 * Constant keys that SoundLibrary pairs with clip builders and matches by ordinal comparison; a
 * key without a builder there makes its Get throw KeyNotFoundException.
 */
namespace StreetDuel.Art.Sound;

/// <summary>The names the game's configuration uses for its sounds.</summary>
public static class SoundKeys
{
    public const string Music = "Music";
    /// <summary>
    /// The three hits share HitSound.Build and differ only in the preset passed: Jab, Body, then
    /// Heavy.
    /// </summary>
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
}
