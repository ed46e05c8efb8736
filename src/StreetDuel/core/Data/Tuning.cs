namespace StreetDuel.Core.Data;

/// <summary>
/// How far a designer may take the tuning numbers. Each bound is generous, many times the shipped value, so
/// no real balancing is ever refused; beyond it a number is a slip of the keyboard (an extra few zeros, a
/// value at the integer limit) that would make the game unplayable or overflow its arithmetic.
/// </summary>
internal static class Tuning
{
    /// <summary>Health and damage, start and per level (shipped: 4 to 100).</summary>
    public const int MaxHealth = 1_000_000;

    /// <summary>Pay and prices, start and per level (shipped: 25 to 150).</summary>
    public const int MaxCoins = 10_000_000;

    /// <summary>Level counts and thresholds (shipped: 3 to 6).</summary>
    public const int MaxLevelCount = 1_000_000;

    /// <summary>Percentages (shipped: 20).</summary>
    public const int MaxPercent = 1_000;

    /// <summary>Multipliers of damage and health (shipped: 1.5 and 2).</summary>
    public const float MaxMultiplier = 100f;

    /// <summary>The boss's size beside a bot's (shipped: 1.35); 0 would make it vanish.</summary>
    public const float MinScale = 0.1f;

    public const float MaxScale = 10f;

    /// <summary>Camera and meter offsets in metres, each axis (shipped: up to 7).</summary>
    public const float MaxOffset = 100f;

    /// <summary>Parts of the throw direction (shipped: below 1).</summary>
    public const float MaxDirection = 10f;

    /// <summary>The speed a beaten bot is thrown at, metres a second (shipped: 9 to 13).</summary>
    public const float MaxForce = 1_000f;

    /// <summary>Swings of the meter's arrow a second (shipped: 0.8 to 2).</summary>
    public const float MaxArrowSpeed = 50f;

    /// <summary>The arrow's growth per level (shipped: 1.02).</summary>
    public const float MaxArrowSpeedPow = 10f;

    /// <summary>Waits and transitions in seconds (shipped: about 1).</summary>
    public const float MaxDelaySeconds = 60f;

    /// <summary>Light intensity (shipped: below 1).</summary>
    public const float MaxLightIntensity = 100f;

    /// <summary>Fog distances in metres (shipped: up to 60).</summary>
    public const float MaxDistance = 100_000f;
}
