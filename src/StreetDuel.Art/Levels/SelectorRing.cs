/*
 * Builds a flat, self-lit marker from a mesh cached per colour and attaches SlowSpin, which then
 * turns the node a little on each update.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Levels;

/// <summary>The glowing marker under a fighter whose turn it is: a ring with four ticks pointing inward, slowly turning.</summary>
public static class SelectorRing
{
    public static GameObject Build(EngineWorld world, string name, GameObject parent, Vector3 localPosition, Color glow)
    {
        var node = ArtObjects.Node(world, name, parent, localPosition);
        // The key rounds the colour to two decimals, so reds of 0.501 and 0.504 share the mesh
        // carved first; Emission is set on this renderer from the exact colour.
        var renderer = ArtObjects.Show(node, MeshCache.Get($"Level/selector/{glow.R:0.00}-{glow.G:0.00}-{glow.B:0.00}", () => Carve(glow)), Surface.Glow);
        renderer.Emission = glow * 0.35f;
        node.AddComponent<SlowSpin>();
        return node;
    }

    private static Mesh Carve(Color glow)
    {
        var s = new MeshSculptor();
        s.FlatRing(0.5f, 0.62f, 24, glow);
        s.FlatRing(0.36f, 0.4f, 24, Palette.Shade(glow, 0.7f));
        for (var i = 0; i < 4; i++)
        {
            using (s.At(Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 2f)))
            {
                // The last two corners coincide, so the second triangle has no area and Emit drops
                // it, leaving one that narrows from 0.64, outside the ring, to a tip at 0.44,
                // inside it.
                s.Decal(new Vector3(-0.07f, 0f, 0.64f), new Vector3(0.07f, 0f, 0.64f), new Vector3(0f, 0f, 0.44f), new Vector3(0f, 0f, 0.44f), Vector3.UnitY, glow);
            }
        }

        return s.Build("Level/selector");
    }
}

/// <summary>Turns its object about Y at a steady rate; the selector's only motion.</summary>
public sealed class SlowSpin : Component
{
    /// <summary>
    /// The default completes a turn in 360 / 45 = 8 seconds.
    /// </summary>
    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * StreetDuel.Engine.Mathematics.Angles.Deg2Rad * GameObject.World.Clock.DeltaTime);
        Transform.LocalRotation = turn * Transform.LocalRotation;
    }
}
