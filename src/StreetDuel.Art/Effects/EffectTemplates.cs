using StreetDuel.Engine.Core;

namespace StreetDuel.Art.Effects;

/// <summary>
/// The particle effects, registered as templates under the keys the game names them by. Each template
/// plays on creation; the code that creates a one-off effect destroys it when its time is up.
/// </summary>
public static class EffectTemplates
{
    /// <summary>A landed hit: a flash and hot orange-white sparks, over in well under 2 s.</summary>
    public const string HitSpark = "Effects/hit-spark";

    /// <summary>A bonus hit: a bigger golden burst, over in well under 2 s.</summary>
    public const string BonusHit = "Effects/bonus-hit";

    /// <summary>A block: a cold flash and white-blue sparks where the sticks meet, over in well under 2 s.</summary>
    public const string BlockSpark = "Effects/block-spark";

    /// <summary>Festive confetti and streamers that keep falling for as long as the object is active.</summary>
    public const string Confetti = "Effects/confetti";

    /// <summary>A lobby upgrade: rising rings of green and gold sparkles, over within 5 s.</summary>
    public const string Upgrade = "Effects/upgrade";

    /// <summary>
    /// The coin burst: gold coins burst upward from chest height and fall. The coins' system is on the
    /// "Coins" child and simulates in its local space, with a "Destination" child of its own.
    /// </summary>
    public const string Coins = "Effects/coins";

    private static readonly (string Key, Func<EngineWorld, GameObject> Build)[] Builders =
    [
        (HitSpark, HitEffects.BuildHitSpark),
        (BonusHit, HitEffects.BuildBonusHit),
        (BlockSpark, HitEffects.BuildBlockSpark),
        (Confetti, CelebrationEffects.BuildConfetti),
        (Upgrade, UpgradeEffect.Build),
        (Coins, CoinSpillEffect.Build),
    ];

    public static IReadOnlyList<string> Keys { get; } = Array.ConvertAll(Builders, b => b.Key);

    /// <summary>Registers every effect; registering again replaces them with the same.</summary>
    public static void Register(TemplateLibrary templates)
    {
        foreach (var (key, build) in Builders)
        {
            templates.Register(key, build);
        }
    }
}
