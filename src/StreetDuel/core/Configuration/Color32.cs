using StreetDuel.Engine.Rendering;

namespace StreetDuel.Core.Configuration;

/// <summary>A colour as four 8-bit channels, the form the data files use.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a)
{
    /// <summary>The colour as the renderer takes it: each channel divided by 255.</summary>
    public Color ToColor() => Color.FromBytes(r, g, b, a);

    public override string ToString() => $"({r}, {g}, {b}, {a})";
}
