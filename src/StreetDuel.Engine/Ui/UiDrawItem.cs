using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

public enum UiDrawKind
{
    /// <summary>A sprite (or a plain colour when the sprite is none) stretched, sliced or filled over the rect.</summary>
    Image,

    /// <summary>Text laid out inside the rect by the backend's font.</summary>
    Text,
}

public enum ImageFillMethod
{
    /// <summary>The whole sprite.</summary>
    None,

    /// <summary>A share of the width, from the left.</summary>
    Horizontal,

    /// <summary>A share of the height, from the bottom.</summary>
    Vertical,

    /// <summary>A clockwise pie from the top.</summary>
    Radial360,
}

public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>
/// One thing the interface draws this frame, already placed in window pixels. The backend draws the
/// items of a <see cref="UiDrawList"/> in order, each clipped to its <see cref="Clip"/>.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind;
    public ScreenRect Rect;
    public ScreenRect Clip;
    public Color Color;

    /// <summary>Rotation about the rect's centre, in degrees clockwise.</summary>
    public float Rotation;

    public Sprite? Sprite;
    public ImageFillMethod FillMethod;
    public float FillAmount;
    public bool PreserveAspect;

    /// <summary>
    /// Window pixels per texture pixel for a sliced sprite's border, so corners keep their size on the
    /// canvas whatever the window; 0 stands for 1.
    /// </summary>
    public float SliceScale;

    public string? Text;

    /// <summary>Font size in window pixels.</summary>
    public float FontSize;

    /// <summary>The size in window pixels whose glyphs are drawn, scaled to <see cref="FontSize"/>; 0 for the font size's own.</summary>
    public float GlyphFontSize;
    public TextAlignment Alignment;
    public bool WordWrap;
    public bool Bold;

    /// <summary>Outline around the glyphs, in window pixels; 0 draws none.</summary>
    public float OutlineWidth;
    public Color OutlineColor;
}
