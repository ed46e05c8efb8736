/*
 * Carves street-side architecture into the sculptors the caller passes in: unlit, luminous parts
 * go to Glow and everything else to Lit. Building places the block and hands its street face to
 * Facade and sometimes its roof to RooftopClutter, while ShopFront, NeonSign and Skyline are
 * called on their own. Positions across the street are a distance multiplied by side, so
 * subtracting from that distance moves a part towards the street on either side. The methods that
 * take a Random draw from the caller's sequence, so adding, removing or reordering a draw changes
 * everything laid out after it.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Environments;

/// <summary>How a building's windows are laid out and lit.</summary>
public sealed record WindowStyle(float Width, float Height, float FloorHeight, float Spacing, float LitShare, Color[] LitColors, Color Dark, Color Frame);

/// <summary>
/// Buildings carved into a scenery: a block with a street facade of windows (some lit, drawn in the glow
/// mesh), a cornice and rooftop clutter. <c>side</c> is -1 for the -X side of the street (facade facing
/// +X) and +1 for the +X side.
/// </summary>
public static class BuildingKit
{
    public static void Building(ScenerySculptors s, Random random, float side, float zFrom, float length, float height, float depth, float setback, Color wall, WindowStyle windows, bool rooftop = true)
    {
        // Distance from the street's middle to the facade plane; the body extends from here away
        // from the street by depth.
        var near = SceneryLayout.FacadeDistance + setback;
        var centre = new Vector3(side * (near + (depth / 2f)), height / 2f, zFrom + (length / 2f));
        s.Lit.Box(centre, new Vector3(depth, height, length), wall, RoofDark);
        // The cornice overhangs the facade by 0.24 and each end by 0.12 but stays flush at the
        // back, which is why its centre moves only 0.12 towards the street. It lies on top of the
        // block, from height to height + 0.24.
        s.Lit.Box(new Vector3(side * (near - 0.12f + (depth / 2f)), height + 0.12f, centre.Z), new Vector3(depth + 0.24f, 0.24f, length + 0.24f), Shade(wall, 0.75f), Shade(RoofDark, 1.2f));
        s.Lit.Box(new Vector3(side * (near - 0.05f), 0.4f, centre.Z), new Vector3(0.12f, 0.8f, length), Shade(wall, 0.6f));

        Facade(s, random, side, near, zFrom, length, height, windows);

        // With rooftop false the chance is not drawn at all, so switching the flag also shifts the
        // random sequence for later buildings.
        if (rooftop && random.NextSingle() < 0.7f)
        {
            // The clutter stands on the cornice's upper face, hence the added 0.24.
            RooftopClutter(s.Lit, random, new Vector3(side * (near + (depth * 0.5f)), height + 0.24f, centre.Z), depth, length);
        }
    }

    /// <summary>Windows in rows up a facade in the plane X = side·near, facing the street.</summary>
    public static void Facade(ScenerySculptors s, Random random, float side, float near, float zFrom, float length, float height, WindowStyle w)
    {
        var facing = new Vector3(-side, 0f, 0f);
        var x = side * (near - 0.02f);
        // Fits as many columns as leave at least one spacing free at both ends, and never fewer
        // than one. For length 20, width 1.4 and spacing 1.6 this is (20 - 1.6) / 3 = 6.13, so 6
        // columns; they use 16.4, and z0 centres them with 1.8 left on each side.
        var columns = Math.Max(1, (int)((length - w.Spacing) / (w.Width + w.Spacing)));
        var used = (columns * w.Width) + ((columns - 1) * w.Spacing);
        var z0 = zFrom + ((length - used) / 2f);
        // A row is added only while its top stays more than 0.4 below the roof line. At height 8,
        // with windows 0.8 high and floors 3 apart, rows start at 1.4 and 4.4; one at 7.4 would
        // end at 8.2 and is dropped.
        for (var floor = 1.4f; floor + w.Height < height - 0.4f; floor += w.FloorHeight)
        {
            for (var c = 0; c < columns; c++)
            {
                var za = z0 + (c * (w.Width + w.Spacing));
                var zb = za + w.Width;
                var lit = random.NextSingle() < w.LitShare;
                var sculptor = lit ? s.Glow : s.Lit;
                // A colour is drawn only for a lit window, so the number of draws per facade
                // depends on how many are lit.
                var color = lit ? w.LitColors[random.Next(w.LitColors.Length)] : w.Dark;
                // The frame is a full rectangle 0.06 larger than the pane on every side, not four
                // strips; the pane covers its middle. It goes to Lit even around a glowing window.
                s.Lit.Decal(new Vector3(x, floor - 0.06f, za - 0.06f), new Vector3(x, floor - 0.06f, zb + 0.06f), new Vector3(x, floor + w.Height + 0.06f, zb + 0.06f), new Vector3(x, floor + w.Height + 0.06f, za - 0.06f), facing, w.Frame);
                // Moves the pane 0.01 nearer the street than the frame, so the two do not share a
                // plane.
                var xi = x - (side * 0.01f);
                sculptor.Decal(new Vector3(xi, floor, za), new Vector3(xi, floor, zb), new Vector3(xi, floor + w.Height, zb), new Vector3(xi, floor + w.Height, za), facing, color);
            }
        }
    }

    /// <summary>
    /// Puts one of three equally likely props on a roof; roof is the middle of the surface to stand
    /// on.
    /// </summary>
    public static void RooftopClutter(MeshSculptor s, Random random, Vector3 roof, float depth, float length)
    {
        var kind = random.Next(3);
        // Shifts the prop by at most a fifth of the depth and length from the middle, for example
        // 2.8 either way on a roof 14 deep, which keeps it away from the edges of a large roof.
        var at = roof + new Vector3((random.NextSingle() - 0.5f) * depth * 0.4f, 0f, (random.NextSingle() - 0.5f) * length * 0.4f);
        switch (kind)
        {
            case 0:
                // A water tank on legs.
                foreach (var (dx, dz) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (0.5f, 0.5f), (-0.5f, 0.5f) })
                {
                    s.Box(at + new Vector3(dx, 0.5f, dz), new Vector3(0.1f, 1f, 0.1f), Iron);
                }

                // The tank starts at 1, where the legs end, and is 1.5 tall, so its pointed lid
                // starts at 2.5.
                s.Prism(at + new Vector3(0f, 1f, 0f), 0.85f, 0.85f, 1.5f, 8, WoodDark);
                s.Prism(at + new Vector3(0f, 2.5f, 0f), 0.9f, 0f, 0.6f, 8, RoofDark);
                break;
            case 1:
                s.Box(at + new Vector3(0f, 0.4f, 0f), new Vector3(1.4f, 0.8f, 1.1f), ConcreteDark, Concrete);
                s.Box(at + new Vector3(1.2f, 0.3f, 0.4f), new Vector3(0.8f, 0.6f, 0.8f), IronLight);
                break;
            default:
                s.Rod(at, at + new Vector3(0f, 3f, 0f), 0.05f, 4, IronLight);
                s.Rod(at + new Vector3(-0.6f, 2.4f, 0f), at + new Vector3(0.6f, 2.4f, 0f), 0.03f, 4, IronLight);
                s.Rod(at + new Vector3(-0.4f, 2.8f, 0f), at + new Vector3(0.4f, 2.8f, 0f), 0.03f, 4, IronLight);
                break;
        }
    }

    /// <summary>A shop front at street level: a lit window, a door and a striped awning.</summary>
    public static void ShopFront(ScenerySculptors s, float side, float near, float zCentre, float width, Color awning, Color light)
    {
        var x = side * (near - 0.03f);
        var facing = new Vector3(-side, 0f, 0f);
        // The window leaves the last 0.9 at the +Z end for the door, so width must be greater than
        // that. At width 4 the window takes 3.1, then come a 0.15 gap, a 0.65 door and a 0.1
        // margin.
        s.Glow.Decal(new Vector3(x, 0.5f, zCentre - (width / 2f)), new Vector3(x, 0.5f, zCentre + (width / 2f) - 0.9f), new Vector3(x, 2.1f, zCentre + (width / 2f) - 0.9f), new Vector3(x, 2.1f, zCentre - (width / 2f)), facing, light);
        s.Lit.Decal(new Vector3(x, 0.12f, zCentre + (width / 2f) - 0.75f), new Vector3(x, 0.12f, zCentre + (width / 2f) - 0.1f), new Vector3(x, 2.2f, zCentre + (width / 2f) - 0.1f), new Vector3(x, 2.2f, zCentre + (width / 2f) - 0.75f), facing, Color.FromHex(0x2A2236));
        // Inside this scope boxes are placed relative to the awning's middle. Multiplying the tilt
        // by side makes the street edge the lower one on both sides of the street.
        using (s.Lit.At(new Vector3(side * (near - 0.6f), 2.5f, zCentre), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.35f)))
        {
            // Stripes are about 0.5 wide and at least two; dividing width by the count makes them
            // fill the awning exactly.
            var stripes = Math.Max(2, (int)(width / 0.5f));
            for (var i = 0; i < stripes; i++)
            {
                var z = -(width / 2f) + ((i + 0.5f) * width / stripes);
                s.Lit.Box(new Vector3(0f, 0f, z), new Vector3(1.3f, 0.06f, width / stripes), i % 2 == 0 ? awning : LaneWhite);
            }
        }
    }

    /// <summary>A neon sign on a facade: a glowing frame round bars that stand for lettering.</summary>
    public static void NeonSign(ScenerySculptors s, Random random, float side, float near, Vector3 centre, float width, float height, Color neon, bool vertical)
    {
        // Only the Y and Z of centre are used; X comes from side and near, so the sign always
        // hangs in front of its facade.
        var x = side * (near - 0.12f);
        s.Lit.Box(new Vector3(x, centre.Y, centre.Z), new Vector3(0.16f, height, width), Color.FromHex(0x1A1626));
        // The tubes are centred just beyond the board's face at near - 0.2, so they stand out from
        // it by 0.03.
        var fx = side * (near - 0.21f);
        s.Glow.Box(new Vector3(fx, centre.Y + (height / 2f) - 0.05f, centre.Z), new Vector3(0.04f, 0.06f, width - 0.05f), neon);
        s.Glow.Box(new Vector3(fx, centre.Y - (height / 2f) + 0.05f, centre.Z), new Vector3(0.04f, 0.06f, width - 0.05f), neon);
        s.Glow.Box(new Vector3(fx, centre.Y, centre.Z - (width / 2f) + 0.05f), new Vector3(0.04f, height - 0.05f, 0.06f), neon);
        s.Glow.Box(new Vector3(fx, centre.Y, centre.Z + (width / 2f) - 0.05f), new Vector3(0.04f, height - 0.05f, 0.06f), neon);
        // One bar for about every 0.6 of the long direction, at least two. A vertical sign 2 high
        // gets 3 bars, centred at 1/6, 1/2 and 5/6 of the way down from the top.
        var bars = vertical ? Math.Max(2, (int)(height / 0.6f)) : Math.Max(2, (int)(width / 0.6f));
        for (var i = 0; i < bars; i++)
        {
            var t = (i + 0.5f) / bars;
            var glyph = 0.15f + (random.NextSingle() * 0.2f);
            var color = random.NextSingle() < 0.8f ? Shade(neon, 1.1f) : LaneWhite;
            if (vertical)
            {
                s.Glow.Box(new Vector3(fx, centre.Y + (height / 2f) - (t * height), centre.Z), new Vector3(0.04f, glyph, width * 0.5f), color);
            }
            else
            {
                s.Glow.Box(new Vector3(fx, centre.Y, centre.Z - (width / 2f) + (t * width)), new Vector3(0.04f, height * 0.5f, glyph), color);
            }
        }
    }

    /// <summary>A far row of tall dark towers with sparse lit windows, beyond the fog's start.</summary>
    public static void Skyline(ScenerySculptors s, Random random, float side, float distance, Color wall, Color[] windowColors)
    {
        // The step depends on the length drawn in the body, so z advances at the end of each pass,
        // by at least 6. The last tower may reach past the limit.
        for (var z = SceneryLayout.Start; z < SceneryLayout.End + 20f;)
        {
            var length = 6f + (random.NextSingle() * 8f);
            var height = 14f + (random.NextSingle() * 22f);
            var depth = 8f;
            var x = side * (distance + (depth / 2f) + (random.NextSingle() * 6f));
            s.Lit.Box(new Vector3(x, height / 2f, z + (length / 2f)), new Vector3(depth, height, length), wall, RoofDark);
            var face = x - (side * depth / 2f) - (side * 0.03f);
            for (var i = 0; i < 14; i++)
            {
                // The ranges keep each window on the face: its top ends at least 0.1 below the
                // roof and its far edge at least 0.3 before the tower's end.
                var wy = 2f + (random.NextSingle() * (height - 3f));
                var wz = z + 0.6f + (random.NextSingle() * (length - 1.6f));
                s.Glow.Decal(new Vector3(face, wy, wz), new Vector3(face, wy, wz + 0.7f), new Vector3(face, wy + 0.9f, wz + 0.7f), new Vector3(face, wy + 0.9f, wz), new Vector3(-side, 0f, 0f), windowColors[random.Next(windowColors.Length)]);
            }

            // Decided by chance alone, for about three towers in ten, whatever height was drawn.
            if (random.NextSingle() < 0.3f)
            {
                // A red aircraft light on the tallest ones.
                s.Glow.Box(new Vector3(x, height + 0.2f, z + (length / 2f)), new Vector3(0.3f, 0.3f, 0.3f), SignalRed);
            }

            z += length + (random.NextSingle() * 3f);
        }
    }
}
