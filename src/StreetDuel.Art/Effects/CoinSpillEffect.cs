using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Effects.EffectNodes;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Effects;

/// <summary>
/// The coins a won duel spills: gold coins that burst up from the fighter's chest, tumble and fall, with
/// a few glints at the burst. The coins' system simulates in its own local space and lives long enough
/// for the game to gather the coins up; the "Destination" child marks the point in that same space they
/// fly to.
/// </summary>
public static class CoinSpillEffect
{
    public const string CoinsName = "Coins";
    public const string DestinationName = "Destination";

    /// <summary>Where the coins burst from, above the root (which sits at the fighter's feet).</summary>
    public static readonly Vector3 BurstHeight = new(0f, 1.2f, 0f);

    /// <summary>
    /// High above the fighter, a little to its left and toward the camera behind it: from the running camera the
    /// coins rise toward the coin counter at the top of the screen.
    /// </summary>
    public static readonly Vector3 DestinationPosition = new(-0.7f, 3.4f, -0.8f);

    public static GameObject Build(EngineWorld world)
    {
        var root = ArtObjects.Node(world, "coins", null);
        var coins = Emitter(world, CoinsName, root, s =>
        {
            OneShot(s, 24, duration: 0.5f);
            s.Blend = ParticleBlend.Alpha;
            s.Sprite = ParticleSprite.Coin;
            s.SimulationSpace = ParticleSimulationSpace.Local;
            s.Shape.Kind = ParticleShapeKind.Cone;
            s.Shape.ConeAngle = 38f;
            s.Shape.Radius = 0.2f;
            s.StartSpeed = new ParticleRange(4f, 6f);
            s.StartLifetime = 4f;
            s.StartSize = new ParticleRange(0.17f, 0.22f);
            s.StartColor = ParticleColorChoice.Between(Gold, Palette.Shade(Gold, 1.12f));
            s.StartRotation = new ParticleRange(0f, 360f);
            s.AngularVelocity = new ParticleRange(-540f, 540f);
            s.GravityModifier = 0.45f;
            s.VelocityDamping = 2.6f;
        }, BurstHeight);
        ArtObjects.Node(world, DestinationName, coins.GameObject, DestinationPosition);
        Emitter(world, "Glints", root, s =>
        {
            OneShot(s, 12);
            s.Blend = ParticleBlend.Additive;
            s.Sprite = ParticleSprite.Glow;
            s.Shape.Kind = ParticleShapeKind.Sphere;
            s.Shape.Radius = 0.25f;
            s.StartSpeed = new ParticleRange(1f, 3f);
            s.StartLifetime = new ParticleRange(0.3f, 0.6f);
            s.StartSize = new ParticleRange(0.08f, 0.14f);
            s.StartColor = ParticleColorChoice.Between(Gold, SodiumPale);
            s.VelocityDamping = 3f;
            s.SizeOverLifetime = Twinkle(0.15f);
        }, BurstHeight);
        return root;
    }
}
