using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// A sprite stretched over the rect (nine-sliced when the sprite has a border), or a plain rectangle of
/// <see cref="UiGraphic.Color"/> when it has none; optionally only a filled share of it.
/// </summary>
public sealed class Image : UiGraphic
{
    private float fillAmount = 1f;
    private float pixelsPerUnit = 1f;

    public Sprite? Sprite { get; set; }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.None;

    /// <summary>The share shown when <see cref="FillMethod"/> is not none, 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fits the sprite inside the rect at its own aspect ratio, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Texture pixels per canvas unit for a sliced sprite's border: 2 draws a 40-pixel corner 20 units wide.</summary>
    public float PixelsPerUnit
    {
        get => pixelsPerUnit;
        set => pixelsPerUnit = value > 0f ? value : 1f;
    }

    /// <summary>The part of a rect the sprite covers, after <see cref="PreserveAspect"/>.</summary>
    public UiRect FitRect(UiRect rect)
    {
        if (!PreserveAspect || Sprite is null || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = Sprite.AspectRatio;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return new UiRect(rect.X + ((rect.Width - width) / 2f), rect.Y, width, rect.Height);
        }

        var height = rect.Width / aspect;
        return new UiRect(rect.X, rect.Y + ((rect.Height - height) / 2f), rect.Width, height);
    }

    protected internal override void Draw(UiDrawContext context)
    {
        if (FillMethod != ImageFillMethod.None && fillAmount <= 0f)
        {
            return;
        }

        var geometry = context.Geometry;
        var rect = geometry.PlaceOnScreen(FitRect(geometry.LocalRect), out var rotation);
        var scale = geometry.ScreenScale;
        context.Add(new UiDrawItem
        {
            Kind = UiDrawKind.Image,
            Rect = rect,
            Color = context.Apply(Color),
            Rotation = rotation,
            Sprite = Sprite,
            FillMethod = FillMethod,
            FillAmount = FillMethod == ImageFillMethod.None ? 1f : fillAmount,

            // The rect is already fitted, so the backend's own fit finds nothing left to do.
            PreserveAspect = PreserveAspect,
            SliceScale = MathF.Min(scale.X, scale.Y) / pixelsPerUnit,
        });
    }
}
