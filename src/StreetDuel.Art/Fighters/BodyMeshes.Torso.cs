/*
 * Carves the trunk from the hips up to the neck, one segment per bone, each rising along +Y from
 * its joint. Neighbouring segments run slightly past the shared joint into each other, so no gap
 * shows when the spine bends. Each method first builds the body volume from the FighterBuild
 * widths, then adds the details of the look's Top just in front of it. Abdomen and Chest meet at
 * the same cross-section and carry matching front details, so a change to one of them usually
 * needs the same change in the other.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Fighters;

/// <summary>The segment carved for each bone, in that bone's frame (joint at the origin).</summary>
internal static partial class BodyMeshes
{
    public static void Pelvis(MeshSculptor s, SkinLook look)
    {
        var b = look.Build;
        var depth = b.TorsoDepth * 0.85f;
        // The height of 0.14 + Spine takes the top 0.01 past the Spine joint, while the abdomen
        // starts 0.01 below it, giving an overlap of 0.02.
        s.Frustum(new Vector3(0f, -0.13f, 0f), new Vector2((2f * b.HipHalfWidth) + (0.17f * b.Limb), depth), new Vector2(b.WaistWidth, depth), 0.14f + b.Spine, look.PantsColor);
        s.Box(new Vector3(0f, b.Spine - 0.01f, 0f), new Vector3(b.WaistWidth + 0.02f, 0.05f, depth + 0.02f), look.Waistband);
        if (look.Top is TopStyle.Hoodie or TopStyle.Jacket or TopStyle.TrackJacket)
        {
            // Long tops hang over the waistband.
            s.Frustum(new Vector3(0f, b.Spine - 0.06f, 0f), new Vector2(b.WaistWidth + 0.035f, depth + 0.035f), new Vector2(b.WaistWidth + 0.03f, depth + 0.03f), 0.09f, look.TopTrim);
        }
    }

    public static void Abdomen(MeshSculptor s, SkinLook look)
    {
        var b = look.Build;
        var body = look.Top == TopStyle.Bare ? look.Skin : look.TopColor;
        var bottom = new Vector2(b.WaistWidth * 0.98f, b.TorsoDepth * 0.85f);
        // Chest starts with this same cross-section, so the two must change together or a step
        // appears between them.
        var top = new Vector2(b.TorsoWidth * 0.92f, b.TorsoDepth * 0.95f);
        s.Frustum(new Vector3(0f, -0.01f, 0f), bottom, top, b.Abdomen + 0.02f, body);
        // The depth at which the front details are placed: just ahead of the top edge, the deepest
        // part of the plain abdomen.
        var front = (top.Y / 2f) + 0.005f;
        if (b.Belly > 0f)
        {
            var belly = new Vector3(b.WaistWidth * 0.44f, b.Abdomen * 0.55f, (b.TorsoDepth * 0.3f) + (b.Belly * 0.6f));
            var centre = new Vector3(0f, b.Abdomen * 0.55f, b.TorsoDepth * 0.18f);
            s.Ball(centre, belly, 4, 8, body, HeadShape.Twist);
            // A belly can bulge past the flat front, so details move out with it. For the heavy
            // build the flat front is 0.1665 and the belly gives 0.0612 + 0.144 * 0.88, about
            // 0.188, which wins. The factor below 1 keeps the details sunk a little into the ball
            // instead of floating at its tip.
            front = MathF.Max(front, centre.Z + (belly.Z * 0.88f));
        }

        switch (look.Top)
        {
            case TopStyle.Hoodie:
                s.Frustum(new Vector3(0f, 0.02f, front - 0.01f), new Vector2(0.22f, 0.03f), new Vector2(0.16f, 0.03f), 0.1f, look.TopTrim);
                break;
            case TopStyle.TrackJacket:
                s.Box(new Vector3(0f, b.Abdomen / 2f, front), new Vector3(0.018f, b.Abdomen + 0.02f, 0.03f), look.TopTrim);
                break;
            case TopStyle.Jacket or TopStyle.Vest:
                // Open tops show a strip of the inner garment, or skin when there is none. Its
                // width of 0.11 is also the lower width of the opening in Chest, so the two join
                // up.
                s.Box(new Vector3(0f, b.Abdomen / 2f, front), new Vector3(0.11f, b.Abdomen + 0.02f, 0.03f), look.TopInner ?? look.Skin);
                break;
            case TopStyle.Bare:
                // Two rows of two blocks, with gaps of 0.02 between columns and rows.
                for (var row = 0; row < 2; row++)
                {
                    foreach (var x in new[] { -0.04f, 0.04f })
                    {
                        s.Box(new Vector3(x, 0.05f + (row * 0.07f), front - 0.005f), new Vector3(0.06f, 0.05f, 0.02f), Shade(look.Skin, 0.9f));
                    }
                }

                break;
        }
    }

    public static void Chest(MeshSculptor s, SkinLook look)
    {
        var b = look.Build;
        var bare = look.Top == TopStyle.Bare;
        var body = bare ? look.Skin : look.TopColor;
        var bottom = new Vector2(b.TorsoWidth * 0.92f, b.TorsoDepth * 0.95f);
        var top = new Vector2(b.TorsoWidth, b.TorsoDepth);
        // Starting at -0.01 with a height of Chest - 0.02, the block stops at Chest - 0.03,
        // exactly where the shoulder slope begins.
        s.Frustum(new Vector3(0f, -0.01f, 0f), bottom, top, b.Chest - 0.02f, body);

        // Shoulders slope up to the neck.
        var shoulders = look.Top is TopStyle.Tank or TopStyle.Vest ? look.Skin : body;
        s.Frustum(new Vector3(0f, b.Chest - 0.03f, 0f), new Vector2(b.TorsoWidth * 0.98f, b.TorsoDepth * 0.98f), new Vector2(b.TorsoWidth * 0.42f, b.TorsoDepth * 0.62f), 0.08f, shoulders);

        var front = (b.TorsoDepth / 2f) + 0.004f;
        switch (look.Top)
        {
            case TopStyle.Bare:
                foreach (var x in new[] { -0.1f, 0.1f })
                {
                    // 0.44 is the average build's torso width, so position and width scale from
                    // there: at 0.58 the centres move from 0.1 to about 0.132 and the width grows
                    // from 0.15 to about 0.198.
                    s.Box(new Vector3(x * b.TorsoWidth / 0.44f, b.Chest * 0.62f, front - 0.008f), new Vector3(0.15f * b.TorsoWidth / 0.44f, 0.1f, 0.03f), Shade(look.Skin, 0.92f));
                }

                break;
            case TopStyle.Tank or TopStyle.Tee:
                s.Box(new Vector3(0f, b.Chest - 0.03f, front - 0.03f), new Vector3(0.16f, 0.03f, 0.06f), look.TopTrim);
                break;
            case TopStyle.TrackJacket:
                s.Box(new Vector3(0f, b.Chest / 2f, front), new Vector3(0.018f, b.Chest, 0.03f), look.TopTrim);
                s.Prism(new Vector3(0f, b.Chest - 0.02f, 0f), 0.085f, 0.08f, 0.09f, 8, look.TopTrim, twist: HeadShape.Twist);
                break;
            case TopStyle.Jacket or TopStyle.Vest:
                s.Frustum(new Vector3(0f, -0.01f, front - 0.012f), new Vector2(0.11f, 0.03f), new Vector2(0.17f, 0.03f), b.Chest + 0.02f, look.TopInner ?? look.Skin);
                foreach (var side in new[] { -1f, 1f })
                {
                    using (s.At(new Vector3(side * 0.1f, b.Chest * 0.7f, front + 0.004f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.35f)))
                    {
                        s.Box(Vector3.Zero, new Vector3(0.045f, 0.17f, 0.02f), look.TopTrim);
                    }
                }

                break;
        }

        // The test goes by the sleeves, so any sleeveless top other than a vest gets these edges.
        if (look.Sleeves == SleeveLength.None && !bare && look.Top != TopStyle.Vest)
        {
            // Armholes of a tank top: the shoulder edges in the trim colour.
            foreach (var side in new[] { -1f, 1f })
            {
                s.Box(new Vector3(side * ((b.TorsoWidth / 2f) - 0.015f), b.Chest - 0.07f, 0f), new Vector3(0.04f, 0.12f, b.TorsoDepth + 0.01f), look.TopTrim);
            }
        }
    }

    public static void Neck(MeshSculptor s, SkinLook look)
    {
        var b = look.Build;
        var radius = 0.062f * MathF.Sqrt(b.Limb);
        // The neck begins 0.04 below its joint, inside the shoulder slope, and ends 0.04 above the
        // head's joint, inside the head, so both ends stay hidden when it tilts.
        s.Prism(new Vector3(0f, -0.04f, 0f), radius * 1.1f, radius, b.Neck + 0.08f, 8, look.HeadColor, twist: HeadShape.Twist);
    }
}
