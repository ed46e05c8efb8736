using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Effects.EffectNodes;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Effects;

/// <summary>
/// The sparks of a landed hit: a flash, hot streaking sparks, falling embers and a few spinning shards,
/// all in world space so they stay where the blow landed when the fighter is knocked away. Each plays
/// once and is over in well under the two seconds the effect lives.
/// </summary>
internal static class HitEffects
{
    private static readonly Color EmberRed = Color.FromHex(0xD8341E);
    private static readonly Color HotYellow = Color.FromHex(0xFFD24A);

    public static GameObject BuildHitSpark(EngineWorld world)
    {
        var root = ArtObjects.Node(world, "hit-spark", null);
        Flash(world, root, size: 0.9f, SodiumPale, NeonOrange);
        Emitter(world, "Sparks", root, s =>
        {
            OneShot(s, 26);
            Hot(s);
            s.Shape.Kind = ParticleShapeKind.Sphere;
            s.Shape.Radius = 0.06f;
            s.StartSpeed = new ParticleRange(3.5f, 8f);
            s.StartLifetime = new ParticleRange(0.2f, 0.42f);
            s.StartSize = new ParticleRange(0.08f, 0.13f);
            s.SpeedStretch = 0.045f;
            s.VelocityDamping = 4f;
            s.GravityModifier = 0.6f;
            s.ColorOverLifetime = Cooling(HotYellow, NeonOrange);
        });
        Emitter(world, "Embers", root, s =>
        {
            OneShot(s, 8);
            Hot(s);
            s.StartSpeed = new ParticleRange(1f, 2.5f);
            s.StartLifetime = new ParticleRange(0.4f, 0.8f);
            s.StartSize = new ParticleRange(0.05f, 0.08f);
            s.GravityModifier = 1.2f;
            s.VelocityDamping = 1f;
            s.ColorOverLifetime = Cooling(NeonOrange, EmberRed, fadeFrom: 0.4f);
        });
        Shards(world, root, 5, ParticleColorChoice.OneOf(HotYellow, NeonOrange), speed: 3f);
        return root;
    }

    /// <summary>The bonus hit: bigger and golden, with a ring that snaps outwards and glitter that lingers.</summary>
    public static GameObject BuildBonusHit(EngineWorld world)
    {
        var root = ArtObjects.Node(world, "bonus-hit", null);
        Flash(world, root, size: 1.7f, Color.FromHex(0xFFF2C0), Gold);
        Emitter(world, "Sparks", root, s =>
        {
            OneShot(s, 46);
            Hot(s);
            s.Shape.Kind = ParticleShapeKind.Sphere;
            s.Shape.Radius = 0.1f;
            s.StartSpeed = new ParticleRange(5f, 11f);
            s.StartLifetime = new ParticleRange(0.25f, 0.55f);
            s.StartSize = new ParticleRange(0.06f, 0.11f);
            s.SpeedStretch = 0.05f;
            s.VelocityDamping = 3.5f;
            s.GravityModifier = 0.5f;
            s.ColorOverLifetime = Cooling(Color.FromHex(0xFFF2C0), Gold);
        });
        // The ring opens in the fighter's side plane, which faces the duel camera.
        Emitter(world, "Ring", root, s =>
        {
            OneShot(s, 28);
            Hot(s);
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.ConeAngle = 90f;
            s.Shape.Radius = 0.1f;
            s.Shape.FromEdge = true;
            s.StartSpeed = 6f;
            s.StartLifetime = 0.35f;
            s.StartSize = 0.12f;
            s.VelocityDamping = 6f;
            s.SpeedStretch = 0.03f;
            s.ColorOverLifetime = Cooling(Gold, GoldDark, fadeFrom: 0.3f);
        }, localRotation: Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        Shards(world, root, 12, ParticleColorChoice.OneOf(Gold, SodiumPale, Color.FromHex(0xFFF2C0)), speed: 4.5f);
        Emitter(world, "Glitter", root, s =>
        {
            OneShot(s, 16);
            s.Shape.Kind = ParticleShapeKind.Sphere;
            s.Shape.Radius = 0.45f;
            s.StartSpeed = new ParticleRange(0.4f, 1.4f);
            s.StartLifetime = new ParticleRange(0.6f, 1.1f);
            s.StartSize = new ParticleRange(0.07f, 0.12f);
            s.StartColor = ParticleColorChoice.Between(Gold, SodiumPale);
            s.SizeOverLifetime = Twinkle();
            s.GravityModifier = -0.05f;
            s.VelocityDamping = 2f;
            s.SimulationSpace = ParticleSimulationSpace.World;
        });
        return root;
    }

    /// <summary>
    /// Stick meeting stick: a small cold flash and a spray of white-blue sparks that fly fast and die
    /// young, like steel struck on steel; no embers, nothing hurt.
    /// </summary>
    public static GameObject BuildBlockSpark(EngineWorld world)
    {
        var root = ArtObjects.Node(world, "block-spark", null);
        Flash(world, root, size: 0.75f, Color.FromHex(0xDDEBFF), Color.FromHex(0x3F8CFF));
        Emitter(world, "Sparks", root, s =>
        {
            OneShot(s, 30);
            Hot(s);
            s.Shape.Kind = ParticleShapeKind.Sphere;
            s.Shape.Radius = 0.04f;
            s.StartSpeed = new ParticleRange(4.5f, 9.5f);
            s.StartLifetime = new ParticleRange(0.12f, 0.3f);
            s.StartSize = new ParticleRange(0.05f, 0.09f);
            s.SpeedStretch = 0.06f;
            s.VelocityDamping = 5f;
            s.GravityModifier = 0.9f;
            s.ColorOverLifetime = Cooling(Color.White, Color.FromHex(0x6FB0FF));
        });
        Shards(world, root, 4, ParticleColorChoice.OneOf(Color.White, Color.FromHex(0xA9CCFF)), speed: 3.5f);
        return root;
    }

    /// <summary>The white flash at the point of impact, swelling as it cools and fades.</summary>
    private static void Flash(EngineWorld world, GameObject root, float size, Color core, Color rim)
    {
        Emitter(world, "Flash", root, s =>
        {
            OneShot(s, 1);
            Hot(s);
            s.StartSpeed = 0f;
            s.StartLifetime = 0.14f;
            s.StartSize = size;
            s.StartRotation = new ParticleRange(0f, 360f);
            s.SizeOverLifetime = ParticleCurve.Linear(0.6f, 1.3f);
            s.ColorOverLifetime = new ParticleGradient([(0f, Color.White), (0.4f, core), (1f, rim)], [(0f, 1f), (1f, 0f)]);
        });
    }

    /// <summary>Faceted shards that spin away and shrink, in the models' low-poly look.</summary>
    private static void Shards(EngineWorld world, GameObject root, int count, ParticleColorChoice colors, float speed)
    {
        Emitter(world, "Shards", root, s =>
        {
            OneShot(s, count);
            Hot(s);
            s.Sprite = ParticleSprite.Diamond;
            s.StartSpeed = new ParticleRange(speed * 0.6f, speed);
            s.StartLifetime = new ParticleRange(0.3f, 0.45f);
            s.StartSize = new ParticleRange(0.12f, 0.2f);
            s.StartColor = colors;
            s.StartRotation = new ParticleRange(0f, 360f);
            s.AngularVelocity = new ParticleRange(-720f, 720f);
            s.SizeOverLifetime = ParticleCurve.Linear(1f, 0f);
            s.VelocityDamping = 3f;
            s.GravityModifier = 0.8f;
        });
    }

    /// <summary>Glowing, additive, left behind in the world where the blow landed.</summary>
    private static void Hot(ParticleSystem s)
    {
        s.Blend = ParticleBlend.Additive;
        s.Sprite = ParticleSprite.Glow;
        s.SimulationSpace = ParticleSimulationSpace.World;
    }
}
