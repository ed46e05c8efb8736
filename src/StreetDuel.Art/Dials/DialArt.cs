using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;

namespace StreetDuel.Art.Dials;

/// <summary>
/// The look of a dial. Its root sits at the arrow's pivot, unturned, so it can be placed by position alone.
/// Below it, the drawn dial is turned to face +X, where the duel camera watches from the side; the face
/// fans upward from the pivot. The arrow is a child of its own that the swing clip turns about its local Z.
/// The meter that reads the arrow is the game's to add on the root, and so is the choice of showing the
/// zones' patterns (<see cref="DialParts.Patterns"/>, hidden as built). A dial's meshes and swing are made the
/// first time it is built and shared after that, so one process paints and names each dial one way.
/// </summary>
public static class DialArt
{
    /// <summary>Turns the dial's own frame (face toward +Z) to face the duel camera on +X.</summary>
    public static readonly Quaternion Facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    /// <summary>
    /// Builds <paramref name="layout"/>'s dial. The swing clip is named <paramref name="swingClipName"/>, and the
    /// face is painted with the colour of <paramref name="verdictAt"/> over each stretch of the arc.
    /// </summary>
    public static GameObject Build(EngineWorld world, DialLayout layout, string swingClipName, Func<float, DialVerdict> verdictAt)
    {
        var root = ArtObjects.Node(world, layout.Name, null);
        var dial = ArtObjects.Node(world, DialParts.Dial, root, Vector3.Zero, Facing);
        ArtObjects.MeshNode(world, DialParts.Casing, dial, MeshCache.Get(layout.Key + "/casing", () => DialCasingMesh.Carve(layout)));

        var bezelColour = DialPalette.Bezel(layout.Kind);
        var bezel = ArtObjects.Show(ArtObjects.Node(world, DialParts.Bezel, dial), MeshCache.Get(layout.Key + "/bezel", () => DialBezelMesh.Carve(layout)), Surface.Glow);
        bezel.Tint = bezelColour;
        bezel.Emission = bezelColour * 0.35f;

        ArtObjects.MeshNode(world, DialParts.Face, dial, MeshCache.Get(layout.Key + "/face", () => DialFaceMesh.Carve(layout, verdictAt)), Surface.Glow);
        if (DialPatternMesh.HasMarks(layout, verdictAt))
        {
            ArtObjects.MeshNode(world, DialParts.Patterns, dial, MeshCache.Get(layout.Key + "/patterns", () => DialPatternMesh.Carve(layout, verdictAt)), Surface.Glow)
                .SetActive(false);
        }
        ArtObjects.MeshNode(world, DialParts.Ticks, dial, MeshCache.Get(layout.Key + "/ticks", () => DialTicksMesh.Carve(layout)), Surface.Glow);

        var arrow = ArtObjects.Node(world, DialParts.Arrow, dial);
        ArtObjects.Show(arrow, MeshCache.Get(ArrowMesh.Key, ArrowMesh.Carve), Surface.Glow).Emission = DialPalette.ArrowEdge * 0.3f;

        // The swing waits for the turn to start it, at the turn's own speed.
        var swing = arrow.AddComponent<ClipPlayer>();
        swing.PlayAutomatically = false;
        swing.Clip = ArrowSwingClip.For(layout, swingClipName);

        ArtObjects.MeshNode(world, DialParts.PivotCap, dial, MeshCache.Get("Dials/pivot-cap", DialCasingMesh.CarvePivotCap));
        return root;
    }
}
