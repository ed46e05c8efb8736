namespace StreetDuel.Core.Configuration;

/// <summary>
/// The animation clips the configuration may name; their lengths are the waits of a duel. The animation
/// registry registers a clip under each key.
/// </summary>
public static class AnimationClipKeys
{
    public const string Attack = "Attack";
    public const string BonusAttack = "BonusAttack";
    public const string Block = "Block";

    public static IReadOnlyList<string> All { get; } = [Attack, BonusAttack, Block];
}
