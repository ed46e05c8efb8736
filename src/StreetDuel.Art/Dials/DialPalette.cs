/*
 * Fixed colours that the dial's mesh builders read while carving, so a change here shows only in
 * meshes built afterwards.
 */
using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Dials;

/// <summary>The dial's colours: zones bright against a dark casing, the bezel in the colour of the turn.</summary>
public static class DialPalette
{
    public static readonly Color SuccessZone = Color.FromHex(0x3FE07A);
    public static readonly Color BonusZone = Palette.Gold;
    /// <summary>
    /// Also the fallback in DialFaceMesh.ColourOf for a verdict that is neither Bonus nor Success.
    /// </summary>
    public static readonly Color MissZone = Color.FromHex(0x241F3A);

    public static readonly Color AttackBezel = Palette.NeonOrange;
    public static readonly Color ProtectBezel = Color.FromHex(0x3F8CFF);

    public static readonly Color Casing = Palette.Iron;
    public static readonly Color CasingFront = Color.FromHex(0x17142A);
    public static readonly Color Hub = Palette.IronLight;
    /// <summary>
    /// Shared by long and short ticks, which differ only in length and width.
    /// </summary>
    public static readonly Color Tick = Palette.LaneWhite;

    public static readonly Color ArrowCore = Color.FromHex(0xFFF6FB);
    public static readonly Color ArrowEdge = Palette.NeonPink;

    /// <summary>
    /// Tests for Attack alone, so a kind added to DialKind would take the protect colour.
    /// </summary>
    public static Color Bezel(DialKind kind) => kind == DialKind.Attack ? AttackBezel : ProtectBezel;
}
