using StreetDuel.Engine.Animation;

namespace StreetDuel.Art.Animations;

/// <summary>
/// The fighters' animation clips by name, built once per process and shared by every fighter (a clip
/// is read-only once built). The names are also the states and the triggers of
/// <see cref="FighterAnimatorController"/>, and the configuration names the strike and block clips by
/// them to time a duel: <see cref="Length"/> gives those waits.
/// </summary>
public static class FighterClips
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string Attack = "Attack";
    public const string BonusAttack = "BonusAttack";
    public const string Damage = "Damage";
    public const string Block = "Block";
    public const string Win = "Win";

    /// <summary>The event at the moment a strike's stick meets the opponent.</summary>
    public const string HitEvent = StrikeClips.HitEvent;

    private static readonly Lazy<IReadOnlyDictionary<string, AnimationClip>> Clips = new(Build);

    /// <summary>Every clip name, the default state's first.</summary>
    public static IReadOnlyList<string> Names { get; } = [Idle, Run, Attack, BonusAttack, Damage, Block, Win];

    /// <summary>The clip named <paramref name="name"/>.</summary>
    public static AnimationClip Get(string name) =>
        Clips.Value.TryGetValue(name, out var clip) ? clip : throw new KeyNotFoundException($"no fighter clip is named '{name}'");

    /// <summary>Seconds one pass of the clip named <paramref name="name"/> takes at normal speed.</summary>
    public static float Length(string name) => Get(name).Length;

    private static IReadOnlyDictionary<string, AnimationClip> Build()
    {
        AnimationClip[] clips =
        [
            LocomotionClips.Idle(),
            LocomotionClips.Run(),
            StrikeClips.Attack(),
            StrikeClips.BonusAttack(),
            ReactionClips.Damage(),
            ReactionClips.Block(),
            CelebrationClips.Win(),
        ];
        return clips.ToDictionary(clip => clip.Name, StringComparer.Ordinal);
    }
}
