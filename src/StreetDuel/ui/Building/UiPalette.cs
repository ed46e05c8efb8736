/*
 * Holds the colours that layouts pass to the builders, so changing a value here recolours every
 * place that uses it.
 */
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Ui.Building;

/// <summary>The interface colours, one palette for every screen.</summary>
public static class UiPalette
{
    public static readonly Color Night = Color.FromHex(0x1C162F);
    public static readonly Color Panel = Color.FromHex(0x2A2148, 0.96f);
    public static readonly Color PanelEdge = Color.FromHex(0x4B3C7A);
    public static readonly Color Text = Color.FromHex(0xF4F1FF);
    public static readonly Color MutedText = Color.FromHex(0xB9B0D9);
    public static readonly Color Accent = Color.FromHex(0xFF8A2A);
    public static readonly Color AccentDark = Color.FromHex(0xC85A12);
    public static readonly Color Teal = Color.FromHex(0x2EC4B6);
    public static readonly Color Gold = Color.FromHex(0xFFC93C);
    public static readonly Color Alert = Color.FromHex(0xF0364F);
    /// <summary>
    /// Serves both as backing for overlay pills and as the outline of text, so a change to its
    /// opacity of 0.6 shows in both.
    /// </summary>
    public static readonly Color Shadow = Color.FromHex(0x0B0816, 0.6f);
}
