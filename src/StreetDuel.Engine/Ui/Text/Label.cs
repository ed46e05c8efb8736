using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Text in the rect, laid out by the interface itself (see <see cref="RichText"/> for the markup) and
/// drawn as one item per run of one style, so the backend only ever draws plain single-line strings.
/// Sizes are in canvas units. A label is not a raycast target unless told: text on a button should not
/// stop the press reaching the button's own image, and most text is decoration.
/// </summary>
public sealed class Label : UiGraphic
{
    private const int FitSteps = 4;

    // A label drawn within this share of its canvas's scale is at rest, whatever the rounding.
    private const float RestingScaleTolerance = 1e-3f;

    private readonly TextLayout layout = new();
    private string text = string.Empty;
    private FitRequest lastFit;
    private float fittedSize;
    private float pixelsPerUnit = 1f;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>When false the markup is shown as written.</summary>
    public bool RichText { get; set; } = true;

    public float FontSize { get; set; } = 48f;

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool WordWrap { get; set; } = true;

    /// <summary>Distance between lines as a multiple of a line's height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Outline around the glyphs in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>
    /// For a label whose object pops (grows or shrinks for a moment, then rests at scale 1): above zero,
    /// while the object is drawn at another scale its glyphs are those of its resting size times this,
    /// drawn scaled to the frame's size, and at rest those of its resting size. An animation that would
    /// draw at a new size in nearly every frame then draws from two, which <see cref="PrepareText"/>
    /// has the window rasterise ahead. Best set to the animation's largest scale, so its glyphs are
    /// only ever drawn smaller than made, which keeps them crisp. 0 draws every size from its own glyphs.
    /// </summary>
    public float GlyphsAtScale { get; set; }

    /// <summary>The size the text is drawn at now: <see cref="FontSize"/>, or larger under the interface's text scale where it fits.</summary>
    public float DrawnFontSize
    {
        get
        {
            Layout(RectTransform.ComputeGeometry());
            return fittedSize;
        }
    }

    /// <summary>
    /// Whether the laid-out text runs past its rect, wider (a word longer than a line, a line that does
    /// not wrap) or taller (more lines than the rect holds): text that is cut or spills on the screen.
    /// </summary>
    public bool Overflows(out Vector2 textSize, out Vector2 boxSize)
    {
        var geometry = RectTransform.ComputeGeometry();
        Layout(geometry);
        textSize = layout.Size;
        boxSize = geometry.Size;
        return textSize.X > boxSize.X + 0.5f || textSize.Y > boxSize.Y + 0.5f;
    }

    /// <summary>The text without its markup.</summary>
    public string PlainText => RichText ? Ui.RichText.ToPlainText(text) : text;

    /// <summary>The size in canvas units that the laid-out text takes in the current rect.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var geometry = RectTransform.ComputeGeometry();
            Layout(geometry);
            return layout.Size;
        }
    }

    /// <summary>
    /// The id of the link under a window position: null over plain text or outside the text, empty for a
    /// link written without an id.
    /// </summary>
    public string? FindLinkAt(Vector2 screenPosition)
    {
        var geometry = RectTransform.ComputeGeometry();
        Layout(geometry);
        if (layout.Links.Count == 0 || !geometry.TryScreenToLocal(screenPosition, out var local))
        {
            return null;
        }

        foreach (var link in layout.Links)
        {
            if (link.LocalRect.Contains(local))
            {
                return link.Id;
            }
        }

        return null;
    }

    /// <summary>
    /// Lays <paramref name="other"/> out once as this label would show it now, and has the window make
    /// its line ready, so that switching the label to it later, in the middle of play, makes nothing
    /// new: for a label that takes turns among a few texts known ahead (a banner's lines, a counter's
    /// amounts). The label goes on showing its own text.
    /// </summary>
    public void PrepareText(string other)
    {
        if (string.IsNullOrEmpty(other))
        {
            return;
        }

        var shown = text;
        text = other;
        Layout(RectTransform.ComputeGeometry());
        var ui = GameObject.World.Ui;
        ui.PrepareTextAtEverySize(other, Bold);
        if (GlyphsAtScale > 0f)
        {
            foreach (var run in layout.Runs)
            {
                ui.PrepareGlyphs(run.Text, run.Bold, GlyphSize(run.Size, popping: false));
                ui.PrepareGlyphs(run.Text, run.Bold, GlyphSize(run.Size, popping: true));
            }
        }

        text = shown;
    }

    protected internal override void Draw(UiDrawContext context)
    {
        var geometry = context.Geometry;
        Layout(geometry);
        var fontScale = geometry.ScreenScale.Y;
        var popping = GlyphsAtScale > 0f && MathF.Abs(fontScale - pixelsPerUnit) > pixelsPerUnit * RestingScaleTolerance;
        var outlineColor = context.Apply(OutlineColor);
        var runs = layout.Runs;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var color = run.Color is { } tagged ? tagged with { A = tagged.A * Color.A } : Color;
            context.Add(new UiDrawItem
            {
                Kind = UiDrawKind.Text,
                Rect = geometry.PlaceOnScreen(run.LocalRect, out var rotation),
                Rotation = rotation,
                Color = context.Apply(color),
                Text = run.Text,
                FontSize = run.Size * fontScale,
                GlyphFontSize = GlyphsAtScale > 0f ? GlyphSize(run.Size, popping) : 0f,
                Alignment = TextAlignment.TopLeft,
                WordWrap = false,
                Bold = run.Bold,
                OutlineWidth = OutlineWidth * fontScale,
                OutlineColor = outlineColor,
            });
        }
    }

    /// <summary>
    /// The window-pixel size whose glyphs a run of <paramref name="size"/> canvas units is drawn from,
    /// worked out the same way when it is prepared and when it is drawn, so both find the same rung.
    /// </summary>
    private float GlyphSize(float size, bool popping) => size * pixelsPerUnit * (popping ? GlyphsAtScale : 1f);

    private void Layout(in UiGeometry geometry)
    {
        // Measured at the canvas's pixel size only, not the object's scale, so a pop animation does not
        // lay the text out again every frame.
        var canvasPixels = new Vector2(geometry.CanvasToScreen.M11, geometry.CanvasToScreen.M12).Length();
        pixelsPerUnit = canvasPixels > 0f ? canvasPixels : 1f;
        var ui = GameObject.World.Ui;
        var settings = new TextLayoutSettings(
            text,
            RichText,
            FontSize,
            Bold,
            WordWrap,
            Alignment,
            LineSpacing,
            geometry.LocalRect,
            pixelsPerUnit,
            ui.TextMeasurer);
        var scale = ui.TextScale;
        var fit = new FitRequest(settings, scale);
        if (fit == lastFit)
        {
            layout.Ensure(settings with { FontSize = fittedSize });
            return;
        }

        lastFit = fit;
        fittedSize = FontSize;
        if (scale > 1f && FontSize > 0f)
        {
            // The largest of a few sizes between the scaled one and the written one that stays inside
            // the rect; text that does not fit even as written keeps its written size.
            for (var step = 0; step < FitSteps; step++)
            {
                var size = FontSize * (scale - ((scale - 1f) * step / FitSteps));
                layout.Ensure(settings with { FontSize = size });
                if (layout.Size.X <= settings.Rect.Width + 0.5f && layout.Size.Y <= settings.Rect.Height + 0.5f)
                {
                    fittedSize = size;
                    return;
                }
            }
        }

        layout.Ensure(settings with { FontSize = fittedSize });
    }

    private readonly record struct FitRequest(TextLayoutSettings Settings, float Scale);
}
