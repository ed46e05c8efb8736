/*
 * Carves the arm and leg segments, each in its own bone's frame: the joint is the origin and the
 * segment runs down -Y to the next joint. FighterBuilder places that next bone with the same
 * FighterBuild length, so a segment meets its neighbour only while both read the same value.
 * Prisms are placed by their lower end and grow upwards, so the radius at the far joint is passed
 * before the near one. A covered limb is the same shape in the cloth's colour and slightly wider,
 * while trims, cuffs and stripes are extra pieces standing proud of it.
 */
using System.Numerics;
using StreetDuel.Art.Meshes;
using static StreetDuel.Art.Meshes.Palette;

namespace StreetDuel.Art.Fighters;

/// <summary>
/// Limbs are carved as the right-hand ones, with +X the outer side; the left ones are the same carving
/// in a mirrored frame.
/// </summary>
internal static partial class BodyMeshes
{
    private const int LimbSides = 7;

    public static void UpperArm(MeshSculptor s, SkinLook look)
    {
        var b = look.Build;
        var length = b.UpperArm;
        var r0 = 0.06f * b.Limb;
        var r1 = 0.05f * b.Limb;
        var sleeve = look.SleeveCovers(SleeveLength.Short) ? look.TopColor : look.Skin;
        s.Ball(new Vector3(0.005f, -0.02f, 0f), new Vector3(r0 * 1.3f), 3, 7, sleeve);
        if (look.Sleeves == SleeveLength.Short && look.Top != TopStyle.Bare)
        {
            // The sleeve ends at 55% of the arm and bare skin takes over there. With an upper arm
            // of 0.27 the split is 0.1485: cloth runs from 0 to -0.1485, skin from there to -0.28,
            // and the trim ring from -0.1385 to -0.1685 hides the seam between them.
            var split = length * 0.55f;
            s.Prism(new Vector3(0f, -split, 0f), r0 * 1.12f, r0 * 1.2f, split, LimbSides, sleeve);
            s.Prism(new Vector3(0f, -split - 0.02f, 0f), r0 * 1.14f, r0 * 1.14f, 0.03f, LimbSides, look.TopTrim);
            s.Prism(new Vector3(0f, -length - 0.01f, 0f), r1, r0, length - split + 0.01f, LimbSides, look.Skin);
        }
        else
        {
            // One piece serves both a bare arm and a long sleeve; only cloth gets the wider elbow
            // end. The extra 0.01 carries it past the elbow into the forearm's ball.
            s.Prism(new Vector3(0f, -length - 0.01f, 0f), r1 * (sleeve == look.Skin ? 1f : 1.12f), r0 * 1.15f, length + 0.01f, LimbSides, sleeve);
        }

        if (look.Stripe is { } stripe && look.SleeveCovers(SleeveLength.Short))
        {
            // +X is the outer side, and the mirrored frame of a left arm keeps the stripe on the
            // outside there too.
            s.Box(new Vector3(r0 * 1.05f, -length / 2f, 0f), new Vector3(0.02f, length, 0.035f), stripe);
        }
    }

    public static void LowerArm(MeshSculptor s, SkinLook look)
    {
        var b = look.Build;
        var length = b.LowerArm;
        var r0 = 0.05f * b.Limb;
        var r1 = 0.042f * b.Limb;
        var longSleeve = look.SleeveCovers(SleeveLength.Long);
        var color = longSleeve ? look.TopColor : look.Skin;
        // Centred exactly on the elbow, the ball keeps its place however the forearm turns, so it
        // fills the gap that bending would open.
        s.Ball(Vector3.Zero, new Vector3(r0 * (longSleeve ? 1.12f : 1f)), 3, 7, color);
        s.Prism(new Vector3(0f, -length, 0f), r1 * (longSleeve ? 1.15f : 1f), r0 * (longSleeve ? 1.12f : 1f), length, LimbSides, color);
        if (longSleeve)
        {
            s.Prism(new Vector3(0f, -length - 0.005f, 0f), r1 * 1.2f, r1 * 1.2f, 0.05f, LimbSides, look.TopTrim);
        }

        if (look.Stripe is { } stripe && longSleeve)
        {
            s.Box(new Vector3(r0 * 1.02f, -length / 2f, 0f), new Vector3(0.02f, length, 0.032f), stripe);
        }

        // The "or" belongs to the pattern, so this reads as (Wraps or BoxingGloves) and no long
        // sleeve. Under a long sleeve the trim cuff already occupies this stretch of the wrist.
        if (look.Hands is HandStyle.Wraps or HandStyle.BoxingGloves && !longSleeve)
        {
            s.Prism(new Vector3(0f, -length - 0.005f, 0f), r1 * 1.12f, r1 * 1.12f, 0.07f, LimbSides, look.Hands == HandStyle.Wraps ? TapeWhite : look.GloveColor);
        }
    }

    /// <summary>A chunky fist, knuckles forward-down; boxing gloves are a big padded ball.</summary>
    public static void Hand(MeshSculptor s, SkinLook look)
    {
        var k = look.Build.HandScale;
        if (look.Hands == HandStyle.BoxingGloves)
        {
            s.Ball(new Vector3(0f, -0.085f * k, 0.01f), new Vector3(0.085f, 0.1f, 0.095f) * k, 4, 8, look.GloveColor, HeadShape.Twist);
            // The thumb is on -X, the side towards the body for a right hand.
            s.Ball(new Vector3(-0.06f * k, -0.07f * k, 0.04f * k), new Vector3(0.035f, 0.05f, 0.035f) * k, 3, 6, look.GloveColor);
            s.Prism(new Vector3(0f, -0.03f * k, 0f), 0.06f * k, 0.055f * k, 0.05f * k, 8, LaneWhite);
            return;
        }

        // The palm and fingers are coloured separately so that fingerless gloves and wraps cover
        // the palm but leave the fingers in skin colour; only full gloves colour both.
        var palm = look.Hands is HandStyle.Gloves or HandStyle.FingerlessGloves ? look.GloveColor : look.Hands == HandStyle.Wraps ? TapeWhite : look.Skin;
        var fingers = look.Hands == HandStyle.Gloves ? look.GloveColor : look.Skin;
        s.Box(new Vector3(0f, -0.055f * k, 0f), new Vector3(0.085f, 0.09f, 0.095f) * k, palm);
        s.Box(new Vector3(0f, -0.115f * k, 0.008f * k), new Vector3(0.09f, 0.05f, 0.1f) * k, fingers);
        s.Box(new Vector3(-0.05f * k, -0.07f * k, 0.03f * k), new Vector3(0.03f, 0.06f, 0.035f) * k, fingers);
    }

    public static void UpperLeg(MeshSculptor s, SkinLook look)
    {
        var b = look.Build;
        var length = b.UpperLeg;
        var r0 = 0.088f * b.Limb;
        var r1 = 0.068f * b.Limb;
        s.Ball(new Vector3(0f, -0.01f, 0f), new Vector3(r0 * 1.05f), 3, 7, look.PantsColor);
        if (look.Shorts)
        {
            // Shorts end at 62% of the thigh: with a thigh of 0.43 the hem is at -0.2666, and the
            // skin piece fills the rest down to 0.02 below the knee joint.
            var hem = length * 0.62f;
            s.Prism(new Vector3(0f, -hem, 0f), r0 * 1.12f, r0 * 1.05f, hem, LimbSides, look.PantsColor);
            s.Prism(new Vector3(0f, -hem - 0.015f, 0f), r0 * 1.15f, r0 * 1.15f, 0.03f, LimbSides, look.Waistband);
            s.Prism(new Vector3(0f, -length - 0.02f, 0f), r1, r0 * 0.95f, length - hem + 0.02f, LimbSides, look.Skin);
        }
        else
        {
            s.Prism(new Vector3(0f, -length - 0.02f, 0f), r1 * 1.1f, r0 * 1.05f, length + 0.02f, LimbSides, look.PantsColor);
        }

        if (look.Stripe is { } stripe)
        {
            // This fraction must match the hem above, or the stripe would stop short of the shorts
            // or run on over bare skin.
            var covered = look.Shorts ? length * 0.62f : length;
            s.Box(new Vector3(r0 * 0.98f, -covered / 2f, 0f), new Vector3(0.022f, covered, 0.035f), stripe);
        }
    }

    public static void LowerLeg(MeshSculptor s, SkinLook look)
    {
        var b = look.Build;
        var length = b.LowerLeg;
        var r0 = 0.068f * b.Limb;
        var r1 = 0.052f * b.Limb;
        var color = look.Shorts ? look.Skin : look.PantsColor;
        // Trousers are 10% wider than the bare leg, for both the knee ball and the shin, so the
        // two stay flush.
        var widen = look.Shorts ? 1f : 1.1f;
        s.Ball(Vector3.Zero, new Vector3(r0 * widen), 3, 7, color);
        s.Prism(new Vector3(0f, -length, 0f), r1 * widen * 1.05f, r0 * widen, length, LimbSides, color);
        if (look.Shorts && look.Socks is { } socks)
        {
            // The sock covers the lower 38% of the shin and the darker band hides its top edge.
            // With a shin of 0.42 the sock tops out at about -0.270, inside the band's span of
            // -0.294 to -0.264.
            s.Prism(new Vector3(0f, -length - 0.01f, 0f), r1 * 1.12f, r1 * 1.1f, length * 0.38f, LimbSides, socks);
            s.Prism(new Vector3(0f, -length + (length * 0.3f), 0f), r1 * 1.14f, r1 * 1.14f, 0.03f, LimbSides, Shade(socks, 0.75f));
        }
        else if (!look.Shorts)
        {
            s.Prism(new Vector3(0f, -length - 0.01f, 0f), r1 * 1.3f, r1 * 1.25f, 0.06f, LimbSides, Shade(look.PantsColor, 0.85f));
        }

        if (look.Stripe is { } stripe && !look.Shorts)
        {
            s.Box(new Vector3(r0 * 1.05f, -length / 2f, 0f), new Vector3(0.022f, length, 0.035f), stripe);
        }
    }

    /// <summary>A chunky shoe under the ankle joint, reaching forward; its sole is the ground.</summary>
    public static void Foot(MeshSculptor s, SkinLook look)
    {
        const float ankle = FighterBuild.AnkleHeight;
        // The square root softens the limb factor, so feet grow less than legs: a factor of 1.3
        // widens them by about 1.14. Only widths use it; shoe length and height are the same for
        // every build.
        var k = MathF.Sqrt(look.Build.Limb);
        var sole = look.SoleColor;
        var shoe = look.ShoeColor;
        // The box is placed by its centre, so half its height of 0.036 above -ankle puts the
        // underside exactly at -ankle. HipsHeight adds the same AnkleHeight, which is what brings
        // the sole to Y = 0 at rest.
        s.Box(new Vector3(0f, -ankle + 0.018f, 0.055f), new Vector3(0.125f * k, 0.036f, 0.29f), sole);
        // The upper starts on top of the sole. Shifting its top back by 0.045 cancels the forward
        // offset, so the opening lies over the ankle joint while the toe slopes forward.
        s.Frustum(new Vector3(0f, -ankle + 0.036f, 0.045f), new Vector2(0.12f * k, 0.27f), new Vector2(0.1f * k, 0.15f), 0.075f, shoe, topShift: new Vector2(0f, -0.045f));
        s.Box(new Vector3(0f, -ankle + 0.07f, 0.14f), new Vector3(0.07f, 0.012f, 0.07f), Shade(shoe, 1.35f));
        if (look.Shoes == ShoeStyle.Boots)
        {
            // The shaft reaches from 0.03 below the ankle to 0.13 above it, but belongs to the
            // foot bone, so it turns with the foot and not with the shin.
            s.Prism(new Vector3(0f, -0.03f, -0.01f), 0.066f * k, 0.064f * k, 0.16f, LimbSides, shoe);
            s.Prism(new Vector3(0f, 0.1f, -0.01f), 0.07f * k, 0.07f * k, 0.025f, LimbSides, Shade(shoe, 0.7f));
        }
        else
        {
            s.Box(new Vector3(0f, -ankle + 0.055f, -0.075f), new Vector3(0.11f * k, 0.05f, 0.04f), Shade(shoe, 0.8f));
        }
    }
}
