using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Environments.SceneryLayout;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Environments;

/// <summary>The large ground under a scenery: the road the platforms lie on, the pavements and the land beyond.</summary>
public static class GroundKit
{
    private const float FarX = 90f;

    /// <summary>Road, kerbs and pavements along the track, and <paramref name="land"/> out to the horizon.</summary>
    /// <param name="landEndOnLeft">How far the land reaches on the -X side (a quay ends it short).</param>
    public static void Street(MeshSculptor s, Color pavement, Color land, Color road, float landEndOnLeft = FarX)
    {
        var length = End - Start + 60f;
        var zCentre = (Start + End) / 2f;
        s.Box(new Vector3(0f, GroundY - 0.25f, zCentre), new Vector3(RoadHalfWidth * 2f, 0.5f, length), AsphaltSide, road);
        foreach (var side in new[] { -1f, 1f })
        {
            var width = PavementOuter - RoadHalfWidth;
            s.Box(new Vector3(side * (RoadHalfWidth + (width / 2f)), (PavementHeight - 0.5f) / 2f, zCentre), new Vector3(width, PavementHeight + 0.5f, length), KerbDark, pavement);
            for (var z = Start; z < End; z += 1.5f)
            {
                var y = PavementHeight + 0.004f;
                s.Decal(new Vector3(side * RoadHalfWidth, y, z), new Vector3(side * PavementOuter, y, z), new Vector3(side * PavementOuter, y, z + 0.05f), new Vector3(side * RoadHalfWidth, y, z + 0.05f), Vector3.UnitY, Shade(pavement, 0.82f));
            }

            var landWidth = (side < 0f ? landEndOnLeft : FarX) - PavementOuter;
            s.Box(new Vector3(side * (PavementOuter + (landWidth / 2f)), GroundY - 0.25f, zCentre), new Vector3(landWidth, 0.5f, length + 80f), Shade(land, 0.7f), land);
        }

        // The road's own markings where no platform covers it, beyond both ends of a level.
        for (var z = Start; z < End; z += 3f)
        {
            var y = GroundY + 0.004f;
            s.Decal(new Vector3(-0.06f, y, z), new Vector3(0.06f, y, z), new Vector3(0.06f, y, z + 1.5f), new Vector3(-0.06f, y, z + 1.5f), Vector3.UnitY, Shade(LaneYellow, 0.7f));
        }
    }
}
