/*
 * Gives an effect test a new world and the means to advance it and count its particles. The
 * constructor must make the world before it registers templates, since both registrations fill
 * that world's own library.
 */
using StreetDuel.Art.Effects;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Tests.Effects;

/// <summary>A fresh world with the effects and the art registered, stepped at 60 frames a second.</summary>
internal sealed class EffectFixture
{
    public const float Step = 1f / 60f;

    public EffectFixture()
    {
        World = Runtime.SimulateFreshProcess();
        World.RethrowHookExceptions = true;
        ArtLibrary.RegisterAll(World.Templates);
        EffectTemplates.Register(World.Templates);
    }

    public EngineWorld World { get; }

    public static TheoryData<string> Keys => ArtFixture.Data(EffectTemplates.Keys);

    public GameObject Create(string key) => World.Templates.Get(key).Instantiate();

    public void Run(float seconds)
    {
        // Rounding guards against a quotient just under a whole number: 0.1 s must give 6 frames,
        // where a plain cast could give 5.
        for (var frames = (int)MathF.Round(seconds / Step); frames > 0; frames--)
        {
            World.Tick(Step);
        }
    }

    public static List<ParticleSystem> Systems(GameObject root) => root.GetComponentsInChildren<ParticleSystem>(includeInactive: true);

    public static int LiveParticles(GameObject root) => Systems(root).Sum(s => s.ParticleCount);

    public static bool AnyAlive(GameObject root) => Systems(root).Any(s => s.IsAlive);
}
