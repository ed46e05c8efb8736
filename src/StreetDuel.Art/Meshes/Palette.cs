/*
 * Holds the fixed colours that models and badge pictures share, plus Shade for deriving a variant
 * of one of them. The fields are set once and read-only, and the badge painters import them with
 * using static and read them by bare name, so editing one hex value recolours each drawing that
 * uses it. Shade multiplies red, green and blue by k and caps each at 1 separately: with k 1.25 a
 * channel of 0.9 stops at 1 while one of 0.4 becomes 0.5, so strong lightening can shift the hue
 * too. It sets no lower limit, so k should not be negative.
 */
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Meshes;

/// <summary>
/// The night-street colours every model draws from, so that fighters, props and sceneries sit in one
/// picture: cool purple-blue shadows, warm sodium lamps, a few saturated neon accents.
/// </summary>
public static class Palette
{
    // Ground and stone
    public static readonly Color Asphalt = Color.FromHex(0x2E2C44);
    /// <summary>
    /// Blue stays the highest channel as the asphalt darkens (0x44, 0x3A, 0x2C), which keeps the
    /// shadows purple-blue instead of grey; keep that balance when adjusting a step.
    /// </summary>
    public static readonly Color AsphaltDark = Color.FromHex(0x24223A);
    public static readonly Color AsphaltSide = Color.FromHex(0x1C1A2C);
    public static readonly Color Kerb = Color.FromHex(0x8A86A0);
    public static readonly Color KerbDark = Color.FromHex(0x5E5A78);
    public static readonly Color Pavement = Color.FromHex(0x4C4866);
    public static readonly Color PavementLight = Color.FromHex(0x5C5878);
    public static readonly Color Concrete = Color.FromHex(0x6E6C82);
    /// <summary>
    /// DocksBadge fills the quay with this and lays a thin strip of Concrete along its top, so the
    /// edge shows only while the two differ clearly.
    /// </summary>
    public static readonly Color ConcreteDark = Color.FromHex(0x4A4860);
    public static readonly Color LaneWhite = Color.FromHex(0xE8E4F0);
    public static readonly Color LaneYellow = Color.FromHex(0xF2C14E);
    public static readonly Color Iron = Color.FromHex(0x3A3A4C);
    /// <summary>
    /// NightStreetBadge draws the lamp's post and arm in this and its foot and hood in Iron; the
    /// lighter tone keeps the thin post readable against dark blocks.
    /// </summary>
    public static readonly Color IronLight = Color.FromHex(0x5A5A70);

    // Buildings
    public static readonly Color BrickRed = Color.FromHex(0x7A3B4E);
    public static readonly Color BrickPurple = Color.FromHex(0x5A3A66);
    public static readonly Color PlasterBlue = Color.FromHex(0x3E4A70);
    public static readonly Color PlasterTeal = Color.FromHex(0x2F5862);
    public static readonly Color Stucco = Color.FromHex(0x7B6A82);
    public static readonly Color RoofDark = Color.FromHex(0x201C30);
    /// <summary>
    /// Darker than the block colours the badges put behind it, so an unlit window still reads as an
    /// opening in the wall.
    /// </summary>
    public static readonly Color WindowDark = Color.FromHex(0x161426);
    public static readonly Color WindowWarm = Color.FromHex(0xFFC46B);
    /// <summary>
    /// Also the colour of the stars in the docks and night street badges, so a change here reaches
    /// their skies as well.
    /// </summary>
    public static readonly Color WindowPale = Color.FromHex(0xFFE7A8);
    public static readonly Color WindowTv = Color.FromHex(0x7FB8FF);

    // Light and neon (drawn unlit: these are their own light)
    public static readonly Color Sodium = Color.FromHex(0xFFB347);
    /// <summary>
    /// Paler than Sodium because it marks the lamp's hot centre, while Sodium tints the light
    /// around it.
    /// </summary>
    public static readonly Color SodiumPale = Color.FromHex(0xFFD98A);
    public static readonly Color NeonPink = Color.FromHex(0xFF3FA4);
    public static readonly Color NeonCyan = Color.FromHex(0x3FF2FF);
    public static readonly Color NeonPurple = Color.FromHex(0xB45CFF);
    public static readonly Color NeonLime = Color.FromHex(0xB8FF3F);
    public static readonly Color NeonRed = Color.FromHex(0xFF3B4A);
    public static readonly Color NeonTeal = Color.FromHex(0x2FF5C8);
    public static readonly Color NeonOrange = Color.FromHex(0xFF8A2F);
    public static readonly Color SignalRed = Color.FromHex(0xFF2A2A);

    // Nature and water
    public static readonly Color Grass = Color.FromHex(0x2E5A44);
    public static readonly Color GrassDark = Color.FromHex(0x234836);
    public static readonly Color Leaves = Color.FromHex(0x2F6B4A);
    public static readonly Color LeavesDark = Color.FromHex(0x24523C);
    public static readonly Color LeavesBlue = Color.FromHex(0x2D5560);
    public static readonly Color Bark = Color.FromHex(0x4A3530);
    public static readonly Color Water = Color.FromHex(0x16304A);
    /// <summary>
    /// Painted at 0.8 alpha over Water for the ripples in DocksBadge, so what shows is four fifths
    /// this colour and one fifth Water.
    /// </summary>
    public static readonly Color WaterLight = Color.FromHex(0x24506E);
    public static readonly Color Gravel = Color.FromHex(0x5C5662);

    // Materials of props and sticks
    public static readonly Color Wood = Color.FromHex(0xC8955A);
    public static readonly Color WoodDark = Color.FromHex(0x8A5A36);
    public static readonly Color WoodPale = Color.FromHex(0xDDB67E);
    public static readonly Color Steel = Color.FromHex(0xA8B0C4);
    public static readonly Color SteelDark = Color.FromHex(0x6A7088);
    public static readonly Color Rust = Color.FromHex(0x9A4E2E);
    public static readonly Color Rubber = Color.FromHex(0x1E1E26);
    public static readonly Color Tape = Color.FromHex(0x2A2A36);
    public static readonly Color TapeWhite = Color.FromHex(0xE6E6EE);
    public static readonly Color Gold = Color.FromHex(0xFFC83D);
    public static readonly Color GoldDark = Color.FromHex(0xC88E1E);
    public static readonly Color Silver = Color.FromHex(0xD0D4E4);
    public static readonly Color ConeOrange = Color.FromHex(0xFF6A2A);
    public static readonly Color HydrantRed = Color.FromHex(0xD8343E);
    public static readonly Color TrashGreen = Color.FromHex(0x3E6A52);
    public static readonly Color SignRed = Color.FromHex(0xD8283A);
    public static readonly Color SignBlue = Color.FromHex(0x2A5ED8);

    // Fighter selection glows
    public static readonly Color PlayerGlow = Color.FromHex(0x2FF5D8);
    /// <summary>
    /// The same value as NeonRed but a separate field, so changing one leaves the other as it is.
    /// </summary>
    public static readonly Color BotGlow = Color.FromHex(0xFF3B4A);

    // Skin tones
    public static readonly Color SkinPale = Color.FromHex(0xF4D2B8);
    public static readonly Color SkinLight = Color.FromHex(0xE8B894);
    public static readonly Color SkinTan = Color.FromHex(0xC98E62);
    public static readonly Color SkinBrown = Color.FromHex(0x9A6440);
    public static readonly Color SkinDark = Color.FromHex(0x6A4430);

    /// <summary>A colour made darker (k below 1) or lighter (k above 1), alpha kept.</summary>
    public static Color Shade(Color color, float k) =>
        new(MathF.Min(1f, color.R * k), MathF.Min(1f, color.G * k), MathF.Min(1f, color.B * k), color.A);
}
