/*
 * Builds one node holding three one-shot particle emitters, each set up in a callback handed to
 * Emitter. Every callback calls Glowing first for the shared settings and then adds its own or
 * replaces some of them, so that call has to stay at the top. No state is kept between builds.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Effects.EffectNodes;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Effects;

/// <summary>
/// The lobby upgrade: rings of green and gold sparkles rise from the fighter's feet one after another,
/// with faceted glints twinkling up through them and a soft glow on the ground. It plays once and is
/// over well within the five seconds the effect object lives.
/// </summary>
internal static class UpgradeEffect
{
    private static readonly Color Mint = Color.FromHex(0x7CFFB2);

    public static GameObject Build(EngineWorld world)
    {
        var root = ArtObjects.Node(world, "upgrade", null);
        Emitter(world, "Rings", root, s =>
        {
            Glowing(s, duration: 1.2f);
            // Three bursts of 48 make 144 sparkles. The last burst leaves at 0.7 s, inside the 1.2
            // s duration, and its longest-lived sparkles die at 0.7 + 1.3 = 2 s.
            foreach (var time in new[] { 0f, 0.35f, 0.7f })
            {
                s.Emission.AddBurst(time, 48);
            }

            s.Shape.Kind = ParticleShapeKind.Cone;
            // With no spread and emission from the edge only, each burst keeps its ring shape as
            // it travels.
            s.Shape.ConeAngle = 0f;
            s.Shape.Radius = 0.65f;
            s.Shape.FromEdge = true;
            s.StartSpeed = 1.7f;
            s.StartLifetime = new ParticleRange(1.1f, 1.3f);
            s.StartSize = new ParticleRange(0.12f, 0.16f);
            s.StartColor = ParticleColorChoice.OneOf(NeonLime, Gold, Mint);
            s.VelocityDamping = 0.5f;
            s.ColorOverLifetime = FadeOutLate(0.5f);
        }, new Vector3(0f, 0.1f, 0f));
        Emitter(world, "Glints", root, s =>
        {
            Glowing(s, duration: 1.6f);
            // Replaces the glow sprite that Glowing has just set, so it must come after that call.
            s.Sprite = ParticleSprite.Diamond;
            // Over 1.6 s this gives about 45 glints, the last gone by 1.6 + 1.4 = 3 s, which is
            // the end of the whole effect.
            s.Emission.RateOverTime = 28f;
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.ConeAngle = 8f;
            s.Shape.Radius = 0.55f;
            s.StartSpeed = new ParticleRange(0.8f, 2.2f);
            s.StartLifetime = new ParticleRange(0.8f, 1.4f);
            s.StartSize = new ParticleRange(0.1f, 0.18f);
            s.StartColor = ParticleColorChoice.OneOf(Gold, SodiumPale, NeonLime);
            s.AngularVelocity = new ParticleRange(-180f, 180f);
            s.SizeOverLifetime = Twinkle(0.25f);
        });
        Emitter(world, "Glow", root, s =>
        {
            Glowing(s, duration: 0.5f);
            s.Emission.AddBurst(0f, 1);
            s.StartSpeed = 0f;
            s.StartLifetime = 1.2f;
            s.StartSize = 2.2f;
            s.StartColor = Mint.WithAlpha(0.45f);
            // Scales the 2.2 start size: 0.88 at birth, full size at 30% of the life (0.36 s),
            // then a slow swell to 2.42.
            s.SizeOverLifetime = new ParticleCurve((0f, 0.4f), (0.3f, 1f), (1f, 1.1f));
            s.ColorOverLifetime = FadeInAndOut(0.15f, 0.4f);
        }, new Vector3(0f, 0.9f, 0f));
        return root;
    }

    private static void Glowing(ParticleSystem s, float duration)
    {
        s.Looping = false;
        s.Duration = duration;
        s.Blend = ParticleBlend.Additive;
        s.Sprite = ParticleSprite.Glow;
    }
}
