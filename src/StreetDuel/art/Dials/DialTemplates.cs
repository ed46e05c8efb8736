using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Fight;

namespace StreetDuel.Art.Dials;

/// <summary>
/// The pendulum templates. A dial's root carries its <see cref="Pendulum"/> and sits at the arrow's pivot,
/// unturned, so it can be placed by position alone. Below it, the drawn dial is turned to face +X, where
/// the duel camera watches from the side; the face fans upward from the pivot. The arrow is a child of its
/// own that the swing clip turns about its local Z.
/// </summary>
public static class DialTemplates
{
    /// <summary>Turns the dial's own frame (face toward +Z) to face the duel camera on +X.</summary>
    public static readonly Quaternion Facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

    public static IReadOnlyList<string> AttackKeys { get; } = DialLayouts.Attack.Select(l => l.Key).ToArray();

    public static IReadOnlyList<string> ProtectKeys { get; } = DialLayouts.Protect.Select(l => l.Key).ToArray();

    public static IReadOnlyList<string> Keys { get; } = [.. AttackKeys, .. ProtectKeys];

    /// <summary>Registers every dial; registering again replaces them with the same.</summary>
    public static void Register(TemplateLibrary templates)
    {
        foreach (var layout in DialLayouts.All)
        {
            templates.Register(layout.Key, world => Build(world, layout));
        }
    }

    /// <summary>The attack dials, for a turn to pick one of at random.</summary>
    public static Template[] AttackTemplates(TemplateLibrary templates) => AttackKeys.Select(templates.Get).ToArray();

    public static Template[] ProtectTemplates(TemplateLibrary templates) => ProtectKeys.Select(templates.Get).ToArray();

    private static GameObject Build(EngineWorld world, DialLayout layout)
    {
        var root = ArtObjects.Node(world, layout.Name, null);
        var dial = ArtObjects.Node(world, DialParts.Dial, root, Vector3.Zero, Facing);
        ArtObjects.MeshNode(world, DialParts.Casing, dial, MeshCache.Get(layout.Key + "/casing", () => DialCasingMesh.Carve(layout)));

        var bezelColour = DialPalette.Bezel(layout.Kind);
        var bezel = ArtObjects.Show(ArtObjects.Node(world, DialParts.Bezel, dial), MeshCache.Get(layout.Key + "/bezel", () => DialBezelMesh.Carve(layout)), Surface.Glow);
        bezel.Tint = bezelColour;
        bezel.Emission = bezelColour * 0.35f;

        ArtObjects.MeshNode(world, DialParts.Face, dial, MeshCache.Get(layout.Key + "/face", () => DialFaceMesh.Carve(layout)), Surface.Glow);
        ArtObjects.MeshNode(world, DialParts.Ticks, dial, MeshCache.Get(layout.Key + "/ticks", () => DialTicksMesh.Carve(layout)), Surface.Glow);

        var arrow = ArtObjects.Node(world, DialParts.Arrow, dial);
        ArtObjects.Show(arrow, MeshCache.Get(ArrowMesh.Key, ArrowMesh.Carve), Surface.Glow).Emission = DialPalette.ArrowEdge * 0.3f;

        // The swing waits for the turn to start it, at the turn's own speed.
        var swing = arrow.AddComponent<ClipPlayer>();
        swing.PlayAutomatically = false;
        swing.Clip = ArrowSwingClip.For(layout);

        ArtObjects.MeshNode(world, DialParts.PivotCap, dial, MeshCache.Get("Dials/pivot-cap", DialCasingMesh.CarvePivotCap));

        var pendulum = root.AddComponent<Pendulum>();
        pendulum.anglesToSucces = layout.SuccessRanges();
        pendulum.anglesToBonus = layout.BonusRanges();
        return root;
    }
}
