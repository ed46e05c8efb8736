using StreetDuel.Art.Effects;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Fight.CoinBurst;

/// <summary>
/// The coins a won duel spills: the coin-spill art with <see cref="FXSpillingCoins"/> on its root, which
/// gathers the coins up into the art's "Destination" point after a pause.
/// </summary>
public static class CoinBurstTemplate
{
    public const string Key = "Effects/coin-burst";

    public static void Register(TemplateLibrary templates) => templates.Register(Key, _ => Build(templates));

    private static GameObject Build(TemplateLibrary templates)
    {
        var root = templates.Get(EffectTemplates.Coins).Instantiate();
        var coins = root.Transform.Find(CoinSpillEffect.CoinsName)!;
        var collector = root.AddComponent<FXSpillingCoins>();
        collector.system = coins.GameObject.GetComponent<ParticleSystem>()!;
        collector.destinationTarget = coins.Find(CoinSpillEffect.DestinationName)!;
        collector.delayBeforeCollecting = 0.9f;
        collector.collectingSpeed = 7f;
        collector.distanceToDestroy = 0.12f;
        return root;
    }
}
