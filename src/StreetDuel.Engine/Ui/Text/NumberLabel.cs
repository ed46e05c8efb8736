using System.Globalization;
using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// A whole number on one line, shown without making a string: the number is written into the label's
/// own buffer, and each of its characters is drawn from one string per glyph ("0" to "9", "-", "+")
/// that every number label shares. Counters that change at every hit use it, where a <see cref="Label"/>
/// would need a new text for each value. The glyphs' widths are measured once per size.
/// </summary>
public sealed class NumberLabel : UiGraphic
{
    private const string Glyphs = "0123456789-+";

    // One string per glyph, in the order of Glyphs, shared: the items the backend draws are made from
    // these only. Written out, since the query that made them was compiled at the first lobby's frame.
    private static readonly string[] GlyphTexts = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9", "-", "+"];

    // Room for a sign, the prefix and the ten digits of the largest integer.
    private readonly char[] buffer = new char[16];
    private readonly float[] glyphWidths = new float[Glyphs.Length];
    private int length;
    private int value;
    private char? prefix;
    private bool shown;
    private float measuredSize = -1f;
    private bool measuredBold;
    private ITextMeasurer? measuredWith;
    private float lineHeight;

    public NumberLabel() => RaycastTarget = false;

    /// <summary>The number shown; until it is first set the label shows nothing.</summary>
    public int Value
    {
        get => value;
        set
        {
            if (!shown || this.value != value)
            {
                shown = true;
                this.value = value;
                Format();
            }
        }
    }

    /// <summary>A sign written before the number ("-" for a damage of 25 shows "-25"); none writes the number alone.</summary>
    public char? Prefix
    {
        get => prefix;
        set
        {
            if (value is { } sign && Glyphs.IndexOf(sign) < 0)
            {
                throw new ArgumentException($"a number label writes only digits and signs, not '{sign}'", nameof(value));
            }

            prefix = value;
            if (shown)
            {
                Format();
            }
        }
    }

    /// <summary>What the label shows, made as a string on request (for tests and the log, not for drawing).</summary>
    public string Text => new(buffer, 0, length);

    public float FontSize { get; set; } = 48f;

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Outline around the glyphs in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    protected internal override void Draw(UiDrawContext context)
    {
        if (FontSize <= 0f || length == 0)
        {
            return;
        }

        var geometry = context.Geometry;

        // Measured at the canvas's pixel size only, not the object's scale, as a label is.
        var pixelsPerUnit = new Vector2(geometry.CanvasToScreen.M11, geometry.CanvasToScreen.M12).Length();
        if (pixelsPerUnit <= 0f)
        {
            pixelsPerUnit = 1f;
        }

        Measure(context.TextMeasurer, pixelsPerUnit);
        var width = 0f;
        for (var i = 0; i < length; i++)
        {
            width += glyphWidths[Glyphs.IndexOf(buffer[i])];
        }

        var rect = geometry.LocalRect;
        var (horizontal, vertical) = TextLayout.Split(Alignment);
        var x = rect.X + ((rect.Width - width) * horizontal);
        var bottom = rect.Top - ((rect.Height - lineHeight) * vertical) - lineHeight;
        var fontScale = geometry.ScreenScale.Y;
        var color = context.Apply(Color);
        var outlineColor = context.Apply(OutlineColor);
        for (var i = 0; i < length; i++)
        {
            var glyph = Glyphs.IndexOf(buffer[i]);
            var local = new UiRect(x, bottom, glyphWidths[glyph], lineHeight);
            x += glyphWidths[glyph];
            context.Add(new UiDrawItem
            {
                Kind = UiDrawKind.Text,
                Rect = geometry.PlaceOnScreen(local, out var rotation),
                Rotation = rotation,
                Color = color,
                Text = GlyphTexts[glyph],
                FontSize = FontSize * fontScale,
                Alignment = TextAlignment.TopLeft,
                WordWrap = false,
                Bold = Bold,
                OutlineWidth = OutlineWidth * fontScale,
                OutlineColor = outlineColor,
            });
        }
    }

    private void Format()
    {
        var span = buffer.AsSpan();
        length = 0;
        if (prefix is { } sign)
        {
            span[0] = sign;
            length = 1;
        }

        value.TryFormat(span[length..], out var written, provider: CultureInfo.InvariantCulture);
        length += written;
    }

    private void Measure(ITextMeasurer measurer, float pixelsPerUnit)
    {
        var size = FontSize * pixelsPerUnit;
        if (size == measuredSize && Bold == measuredBold && ReferenceEquals(measurer, measuredWith))
        {
            return;
        }

        measuredSize = size;
        measuredBold = Bold;
        measuredWith = measurer;
        lineHeight = measurer.Measure("Ag", size, Bold).Y / pixelsPerUnit;
        for (var i = 0; i < GlyphTexts.Length; i++)
        {
            glyphWidths[i] = measurer.Measure(GlyphTexts[i], size, Bold).X / pixelsPerUnit;
        }
    }
}
