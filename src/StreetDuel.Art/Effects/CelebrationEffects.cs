using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Effects.EffectNodes;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Effects;

/// <summary>
/// The finish's party: a rain of tumbling paper and long streamers that never stops, fireworks that pop
/// again and again, and confetti poppers that fire up from the ground. Every system loops, so the
/// celebration lasts as long as it is shown.
/// </summary>
internal static class CelebrationEffects
{
    private static readonly Color[] Festive = [NeonPink, NeonCyan, Gold, NeonLime, LaneWhite, NeonPurple];

    /// <summary>Confetti and streamers falling over a 7 by 6 area around the root, from 5 units up.</summary>
    public static GameObject BuildConfetti(EngineWorld world)
    {
        var root = ArtObjects.Node(world, "confetti", null);
        Emitter(world, "Paper", root, s =>
        {
            Paper(s, rate: 45f);
            s.StartSize = new ParticleRange(0.09f, 0.14f);
            s.Aspect = 0.6f;
            s.AngularVelocity = new ParticleRange(-520f, 520f);
        }, new Vector3(0f, 5f, 0f));
        Emitter(world, "Streamers", root, s =>
        {
            Paper(s, rate: 6f);
            s.StartSize = new ParticleRange(0.35f, 0.55f);
            s.Aspect = 0.14f;
            s.AngularVelocity = new ParticleRange(-200f, 200f);
            s.GravityModifier = 0.16f;
        }, new Vector3(0f, 5f, 0f));
        return root;
    }

    /// <summary>A firework shell that bursts into a ball of trailing sparks every <paramref name="period"/> seconds.</summary>
    public static void AddFirework(EngineWorld world, GameObject spot, Color color, float period, float delay)
    {
        Emitter(world, "Firework", spot, s =>
        {
            Repeating(s, period, delay);
            s.Emission.AddBurst(0f, 80);
            s.Blend = ParticleBlend.Additive;
            s.Sprite = ParticleSprite.Glow;
            s.Shape.Kind = ParticleShapeKind.Sphere;
            s.Shape.Radius = 0.05f;
            s.Shape.FromEdge = true;
            s.StartSpeed = new ParticleRange(4f, 4.6f);
            s.StartLifetime = new ParticleRange(1f, 1.4f);
            s.StartSize = new ParticleRange(0.12f, 0.18f);
            s.SpeedStretch = 0.08f;
            s.VelocityDamping = 1.8f;
            s.GravityModifier = 0.25f;
            s.ColorOverLifetime = Cooling(Palette.Shade(color, 1.3f), color, fadeFrom: 0.5f);
        });
        Emitter(world, "Flash", spot, s =>
        {
            Repeating(s, period, delay);
            s.Emission.AddBurst(0f, 1);
            s.Blend = ParticleBlend.Additive;
            s.StartSpeed = 0f;
            s.StartLifetime = 0.2f;
            s.StartSize = 1.4f;
            s.SizeOverLifetime = ParticleCurve.Linear(0.5f, 1.2f);
            s.ColorOverLifetime = new ParticleGradient([(0f, Color.White), (1f, color)], [(0f, 0.9f), (1f, 0f)]);
        });
    }

    /// <summary>A popper on the ground that shoots a cone of confetti up every <paramref name="period"/> seconds.</summary>
    public static void AddPopper(EngineWorld world, GameObject spot, float period, float delay, Quaternion aim)
    {
        Emitter(world, "Popper", spot, s =>
        {
            Repeating(s, period, delay);
            s.Emission.AddBurst(0f, 40);
            s.Blend = ParticleBlend.Alpha;
            s.Sprite = ParticleSprite.Paper;
            s.StartColor = ParticleColorChoice.OneOf(Festive);
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.ConeAngle = 18f;
            s.Shape.Radius = 0.05f;
            s.StartSpeed = new ParticleRange(5f, 8f);
            s.StartLifetime = new ParticleRange(2.2f, 3f);
            s.StartSize = new ParticleRange(0.08f, 0.13f);
            s.Aspect = 0.6f;
            s.StartRotation = new ParticleRange(0f, 360f);
            s.AngularVelocity = new ParticleRange(-600f, 600f);
            s.VelocityDamping = 2.2f;
            s.GravityModifier = 0.22f;
            s.ColorOverLifetime = FadeOutLate(0.8f);
            s.SimulationSpace = ParticleSimulationSpace.World;
        }, localRotation: aim);
    }

    /// <summary>Loose paper drifting down out of a wide box: it tumbles, sways a little and fades at the ends of its fall.</summary>
    private static void Paper(ParticleSystem s, float rate)
    {
        s.Looping = true;
        s.Duration = 4f;
        s.Prewarm = true;
        s.Emission.RateOverTime = rate;
        s.Blend = ParticleBlend.Alpha;
        s.Sprite = ParticleSprite.Paper;
        s.StartColor = ParticleColorChoice.OneOf(Festive);
        s.Shape.Kind = ParticleShapeKind.Box;
        s.Shape.BoxSize = new Vector3(7f, 0.6f, 6f);
        s.StartSpeed = new ParticleRange(-0.6f, 0.3f);
        s.StartLifetime = new ParticleRange(4.5f, 6f);
        s.StartRotation = new ParticleRange(0f, 360f);
        s.VelocityDamping = 1.2f;
        s.GravityModifier = 0.12f;
        s.ColorOverLifetime = FadeInAndOut(0.06f, 0.85f);
        s.MaxParticles = 600;
    }

    private static void Repeating(ParticleSystem s, float period, float delay)
    {
        s.Looping = true;
        s.Duration = period;
        s.StartDelay = delay;
    }
}
