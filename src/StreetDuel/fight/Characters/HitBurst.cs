using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Fight.Characters;

/// <summary>
/// The flash of a stick landing: a hot core that blooms and shrinks, and glowing shards thrown outward
/// that slow down, shrink and cool from white to the shard's colour. It plays once, in under half a
/// second, and leaves its object for whoever created it to destroy or park. Each <see cref="Launch"/>
/// throws the shards anew, so a parked burst can be shown again.
/// </summary>
public sealed class HitBurst : Component
{
    public const float Duration = 0.42f;

    private const int ShardCount = 9;
    private const float ShardReach = 0.55f;
    private const float CoreSize = 0.34f;

    private static readonly Color[] ShardColors = [Palette.NeonPink, Color.FromHex(0xFFB347), Color.FromHex(0xFFE7A8)];

    private readonly Transform[] shards = new Transform[ShardCount];
    private readonly MeshRenderer[] shardRenderers = new MeshRenderer[ShardCount];
    private readonly Vector3[] directions = new Vector3[ShardCount];
    private readonly Color[] colors = new Color[ShardCount];
    private Transform core = null!;
    private MeshRenderer coreRenderer = null!;
    private float age;

    public bool IsFinished => age >= Duration;

    protected override void Awake()
    {
        var world = GameObject.World;
        coreRenderer = ArtObjects.MeshNode(world, "Core", GameObject, MeshCache.Get("Effects/hit-burst/core", CoreMesh), Surface.Glow).GetComponent<MeshRenderer>()!;
        core = coreRenderer.Transform;

        var shardMesh = MeshCache.Get("Effects/hit-burst/shard", ShardMesh);
        for (var i = 0; i < ShardCount; i++)
        {
            colors[i] = ShardColors[i % ShardColors.Length];
            var shard = ArtObjects.MeshNode(world, "Shard", GameObject, shardMesh, Surface.Glow);
            shards[i] = shard.Transform;
            shardRenderers[i] = shard.GetComponent<MeshRenderer>()!;
        }
    }

    /// <summary>Starts the burst from its first moment, with the shards thrown in new directions.</summary>
    public void Launch()
    {
        var random = GameObject.World.Random;
        for (var i = 0; i < ShardCount; i++)
        {
            // Spread round a ring across the line between the fighters, which the duel camera watches from the
            // side, each shard tilted at random so that no two bursts look alike.
            var angle = (i + random.Range(-0.3f, 0.3f)) * MathF.Tau / ShardCount;
            var direction = new Vector3(random.Range(-0.6f, 0.6f), MathF.Sin(angle), MathF.Cos(angle));
            directions[i] = Vector3.Normalize(direction) * random.Range(0.7f, 1.15f);
            shards[i].LocalRotation = MeshSculptor.RotationFromUp(Vector3.Normalize(directions[i]));
            shards[i].GameObject.SetActive(true);
        }

        core.GameObject.SetActive(true);
        age = 0f;
        Pose();
    }

    protected override void Update()
    {
        if (IsFinished)
        {
            return;
        }

        age += GameObject.World.Clock.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        var t = Math.Clamp(age / Duration, 0f, 1f);
        var outward = 1f - ((1f - t) * (1f - t) * (1f - t));
        var left = 1f - t;

        var bloom = t < 0.25f ? 0.5f + (2f * t) : left * 1.33f;
        core.LocalScale = new Vector3(CoreSize * bloom);
        coreRenderer.Tint = Color.Lerp(Color.White, Color.FromHex(0xFFD98A), t);

        for (var i = 0; i < ShardCount; i++)
        {
            shards[i].LocalPosition = directions[i] * (ShardReach * outward);
            shards[i].LocalScale = new Vector3(left, 0.4f + (0.6f * left), left);
            shardRenderers[i].Tint = Color.Lerp(Color.White, colors[i], MathF.Min(1f, t * 2f));
        }

        if (IsFinished)
        {
            core.GameObject.SetActive(false);
            for (var i = 0; i < ShardCount; i++)
            {
                shards[i].GameObject.SetActive(false);
            }
        }
    }

    private static Mesh CoreMesh() => new MeshSculptor()
        .Ball(Vector3.Zero, new Vector3(0.5f), 4, 8, Color.White)
        .Build("Effects/hit-burst/core");

    /// <summary>A thin glowing spike along +Y, its base at the origin.</summary>
    private static Mesh ShardMesh() => new MeshSculptor()
        .Frustum(Vector3.Zero, new Vector2(0.05f, 0.05f), new Vector2(0.005f, 0.005f), 0.22f, Color.White)
        .Build("Effects/hit-burst/shard");
}
