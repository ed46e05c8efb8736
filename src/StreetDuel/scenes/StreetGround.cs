/*
 * Builds the street's mesh from coloured boxes and hands it out on new scene objects. The first
 * Create runs BuildMesh through the lazy field; later calls reuse that mesh, so a change to it
 * shows on every street.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Scenes;

/// <summary>
/// The road the level runs along: asphalt with lane markings between two kerbed pavements, merged into
/// one mesh so that it costs one draw.
/// </summary>
public static class StreetGround
{
    private const float Length = 160f;
    private const float RoadHalfWidth = 4.5f;
    private const float PavementWidth = 3f;

    private static readonly Lazy<Mesh> Mesh = new(BuildMesh);

    public static GameObject Create(Transform parent)
    {
        var ground = new GameObject("Street");
        ground.Transform.SetParent(parent, false);
        ground.AddComponent<MeshRenderer>().Mesh = Mesh.Value;
        return ground;
    }

    private static Mesh BuildMesh()
    {
        var asphalt = Color.FromHex(0x2B2838);
        var marking = Color.FromHex(0xE8E2C8);
        var kerb = Color.FromHex(0x8A8598);
        var pavement = Color.FromHex(0x4A4458);
        // The street begins 20 behind its own origin and, at 160 long, ends at 140, so the boxes
        // that run its full length are centred on 60.
        var start = -20f;
        var center = start + (Length / 2f);

        var builder = new MeshBuilder()
            .AddBox(new Vector3(0f, -0.1f, center), new Vector3(RoadHalfWidth * 2f, 0.2f, Length), asphalt);
        // Each dash covers z to z + 3 in a step of 6, so dashes and gaps are equally long. Its top
        // lies at 0.015, just above the asphalt's at 0, so the paint is not buried in the road.
        for (var z = start; z < start + Length; z += 6f)
        {
            builder.AddBox(new Vector3(0f, 0.005f, z + 1.5f), new Vector3(0.25f, 0.02f, 3f), marking);
        }

        foreach (var side in new[] { -1f, 1f })
        {
            // The parts meet without gaps: the kerb spans 4.5 to 4.8 from the middle and the
            // pavement 4.8 to 7.8. The kerb's top, at 0.22, stands slightly above the pavement's
            // 0.20.
            var kerbX = side * (RoadHalfWidth + 0.15f);
            builder.AddBox(new Vector3(kerbX, 0.06f, center), new Vector3(0.3f, 0.32f, Length), kerb);
            var pavementX = side * (RoadHalfWidth + 0.3f + (PavementWidth / 2f));
            builder.AddBox(new Vector3(pavementX, 0.05f, center), new Vector3(PavementWidth, 0.3f, Length), pavement);
            for (var z = start; z < start + Length; z += 1.5f)
            {
                // Paving joints, one shade darker, so the pavement reads at a glance.
                builder.AddBox(new Vector3(pavementX, 0.205f, z), new Vector3(PavementWidth, 0.01f, 0.05f), pavement * 0.8f);
            }
        }

        return builder.Build("Street");
    }
}
