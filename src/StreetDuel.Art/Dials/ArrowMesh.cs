using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Dials;

/// <summary>
/// The swinging arrow, pointing up its own +Y from the pivot: a white-hot needle reaching across the face
/// to just inside its outer edge, with a diamond counterweight as its tail, all outlined in neon so it
/// stands out on green, gold and dark alike. The same on every dial.
/// </summary>
internal static class ArrowMesh
{
    public const string Key = "Dials/arrow";

    /// <summary>How far the needle's point reaches from the pivot.</summary>
    public const float TipRadius = 0.685f;

    private const float Outline = 0.014f;

    public static Mesh Carve()
    {
        var s = new MeshSculptor();
        using (s.At(new Vector3(0f, 0f, 0.016f)))
        {
            Needle(s, Outline, 0.008f, DialPalette.ArrowEdge);
        }

        using (s.At(new Vector3(0f, 0f, 0.027f)))
        {
            Needle(s, 0f, 0.014f, DialPalette.ArrowCore);
        }

        return s.Build(Key);
    }

    /// <summary>The needle's three convex pieces, grown by <paramref name="grow"/> for the outline.</summary>
    private static void Needle(MeshSculptor s, float grow, float depth, Color colour)
    {
        const float shaftHalf = 0.016f;
        const float headBase = 0.54f;
        const float headHalf = 0.05f;
        const float tailCentre = -0.16f;
        const float tailHalfLength = 0.08f;
        const float tailHalfWidth = 0.05f;

        var w = shaftHalf + grow;
        s.Slab([new(-w, tailCentre - grow), new(w, tailCentre - grow), new(w, headBase + grow), new(-w, headBase + grow)], depth, colour);

        // A narrow point has to move out further than the sides for the outline to keep its width there.
        var h = headHalf + (grow * 1.6f);
        s.Slab([new(-h, headBase - grow), new(h, headBase - grow), new(0f, TipRadius + (grow * 2.5f))], depth, colour);

        var l = tailHalfLength + (grow * 1.3f);
        var d = tailHalfWidth + (grow * 1.3f);
        s.Slab([new(0f, tailCentre + l), new(d, tailCentre), new(0f, tailCentre - l), new(-d, tailCentre)], depth, colour);
    }
}
