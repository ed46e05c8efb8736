namespace StreetDuel.Art.Levels;

/// <summary>Names of the anchor children of the platform templates, which the level code looks up.</summary>
public static class PlatformAnchors
{
    /// <summary>Where the player stands to fight (platform) or runs to at the end (finish); faces +Z.</summary>
    public const string PlayerPoint = "PlayerPoint";

    /// <summary>Where the bot stands; turned to face the player (-Z).</summary>
    public const string EnemyPoint = "EnemyPoint";

    /// <summary>The far (+Z) end of a platform, where the next platform or the finish begins.</summary>
    public const string EndPoint = "EndPoint";

    public const string PlayerSelectorFX = "PlayerSelectorFX";

    public const string BotSelectorFX = "BotSelectorFX";

    /// <summary>The finish's celebration pieces; inactive until the player arrives.</summary>
    public const string FxParent = "FxParent";
}
