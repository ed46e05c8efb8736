using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Effects;

/// <summary>Puts particle systems into effect trees, and the lifetime shapes the effects share.</summary>
internal static class EffectNodes
{
    /// <summary>
    /// A child that holds one particle system, set up by <paramref name="configure"/>, with room for its
    /// peak from the start: effects are built with a level and first played in the middle of it.
    /// </summary>
    public static ParticleSystem Emitter(EngineWorld world, string name, GameObject parent, Action<ParticleSystem> configure, Vector3 localPosition = default, Quaternion? localRotation = null)
    {
        var node = ArtObjects.Node(world, name, parent, localPosition, localRotation);
        var system = node.AddComponent<ParticleSystem>();
        configure(system);
        system.ReserveForPeak();
        return system;
    }

    /// <summary>A played-once system that emits everything in one burst at its start.</summary>
    public static void OneShot(ParticleSystem system, int count, float duration = 0.25f)
    {
        system.Looping = false;
        system.Duration = duration;
        system.Emission.AddBurst(0f, count);
    }

    /// <summary>Full strength for most of a life, fading out over its last part.</summary>
    public static ParticleGradient FadeOutLate(float fadeFrom = 0.6f) => ParticleGradient.Fade((0f, 1f), (fadeFrom, 1f), (1f, 0f));

    /// <summary>Fades in quickly, holds, fades out: for things that should neither pop in nor vanish.</summary>
    public static ParticleGradient FadeInAndOut(float fadeIn = 0.08f, float fadeOut = 0.8f) => ParticleGradient.Fade((0f, 0f), (fadeIn, 1f), (fadeOut, 1f), (1f, 0f));

    /// <summary>White-hot at birth, cooling through the given colours, fading out at the end.</summary>
    public static ParticleGradient Cooling(Color warm, Color cool, float fadeFrom = 0.55f) => new(
        [(0f, Color.White), (0.12f, warm), (0.5f, cool), (1f, Palette.Shade(cool, 0.6f))],
        [(0f, 1f), (fadeFrom, 1f), (1f, 0f)]);

    /// <summary>Grows from nothing to full size quickly and shrinks away over the rest of its life: a twinkle.</summary>
    public static ParticleCurve Twinkle(float peakAt = 0.2f) => new((0f, 0f), (peakAt, 1f), (1f, 0f));
}
