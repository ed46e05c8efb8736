namespace StreetDuel.Art.Sound;

/// <summary>The names the game's configuration uses for its sounds.</summary>
public static class SoundKeys
{
    /// <summary>The lobby's arrangement of the song.</summary>
    public const string Music = "Music";

    /// <summary>The lobby song's first section alone, looping, while the whole song is being built.</summary>
    public const string MusicOpening = "MusicOpening";

    /// <summary>The duel's arrangement of the same song, cross-faded with the lobby's.</summary>
    public const string DuelMusic = "DuelMusic";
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
    public const string BossHit = "BossHit";
    public const string Lose = "Lose";

    /// <summary>The short opening that stands in for <paramref name="song"/> until it is built; none for a song without one.</summary>
    public static string? OpeningOf(string song) => song == Music ? MusicOpening : null;

    /// <summary>Every sound there is; the data files may name no other.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        Music, Hit1, Hit2, Hit3, Win, StartLevel, CoinSpilling, CoinCollecting, DamagePowerUp, HealthPowerUp, UiClick, Block,
        DuelMusic, BossHit, Lose, MusicOpening,
    ];
}
