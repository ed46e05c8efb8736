using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StreetDuel.Engine.MonoGame.Rendering;
using StreetDuel.Engine.MonoGame.Text;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace StreetDuel.Engine.MonoGame.Interface;

/// <summary>
/// Draws a frame's <see cref="UiDrawList"/> over the scene with a sprite batch: images (plain, sliced,
/// filled, rotated) and text, each clipped to its item's clip rect by the scissor test. A batch runs as
/// long as the clip stays the same; radial fills leave the batch for a textured triangle fan.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    /// <summary>
    /// Shared by the batch and the radial fan, so both obey the device's scissor rectangle.
    /// </summary>
    private static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    /// <summary>What the frames before a level's first may spend on uploading its pictures ahead.</summary>
    private static readonly TimeSpan UploadAheadBudget = TimeSpan.FromMilliseconds(2);

    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    /// <summary>
    /// A single white pixel that stands in for items without a sprite, so the tint alone gives a
    /// solid colour.
    /// </summary>
    private readonly Texture2D white;
    private readonly FontLibrary fonts;
    private readonly TextLayoutCache layouts;
    private readonly RadialFillRenderer radial;
    private readonly GlyphWarmUp warmUp;
    /// <summary>
    /// Scratch list, cleared and refilled for each image to avoid an allocation per item.
    /// </summary>
    private readonly List<QuadPiece> pieces = new();
    /// <summary>
    /// Only meaningful while batchOpen is true.
    /// </summary>
    private XnaRectangle currentClip;
    private bool batchOpen;

    public UiRenderer(GraphicsDevice device, FontLibrary fonts, ITextMeasurer measurer)
    {
        this.device = device;
        this.fonts = fonts;
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData([XnaColor.White]);
        layouts = new TextLayoutCache(measurer);
        radial = new RadialFillRenderer(device);
        warmUp = new GlyphWarmUp(fonts, layouts);
    }

    public void Draw(UiDrawList list)
    {
        warmUp.Step(batch, list);
        DrawItems(list);
    }

    /// <summary>
    /// Compiles the sprite batch's shaders with a draw that changes no pixel, so that the first frame
    /// does not: worth it while the window waits for the game anyway.
    /// </summary>
    public void CompileShaders()
    {
        Begin(new XnaRectangle(0, 0, 1, 1));
        batch.Draw(white, Vector2.Zero, XnaColor.Transparent);
        End();
    }

    /// <summary>
    /// Uploads queued pictures until this frame's share of time is spent; the rest wait for the next frames.
    /// Each is drawn once too, into one pixel and wholly transparent: the software rasterizer makes its
    /// code for a picture's kind at the first draw, which is then not the first frame that shows it.
    /// Queued texts go to the glyph warm-up, at the size <paramref name="pixelsPerUnit"/> gives them on
    /// screen; they wait while there is no canvas to say it (0).
    /// </summary>
    public void UploadAhead(UploadAheadQueue queue, float pixelsPerUnit)
    {
        while (pixelsPerUnit > 0f && queue.TryTake(out TextAhead text))
        {
            warmUp.Rasterise(text.Text, text.FontSize * pixelsPerUnit, text.Bold);
        }

        if (queue.TextureCount == 0)
        {
            return;
        }

        // One draw each, so that the frame's share of time counts the code each of them makes.
        var started = Stopwatch.GetTimestamp();
        var pixel = new XnaRectangle(0, 0, 1, 1);
        while (Stopwatch.GetElapsedTime(started) < UploadAheadBudget && queue.TryTake(out TextureData texture))
        {
            Begin(pixel);
            batch.Draw(GpuTexture.For(texture, device), pixel, XnaColor.Transparent);
            End();
        }
    }

    /// <summary>
    /// Draws <paramref name="list"/> once ahead of its frame, which clears it away: its glyphs are
    /// rasterised and its pictures uploaded, so the frame itself then costs what any later one does.
    /// </summary>
    public void Rehearse(UiDrawList list) => DrawItems(list);

    private void DrawItems(UiDrawList list)
    {
        var items = list.Items;
        if (items.IsEmpty)
        {
            return;
        }

        var screen = new XnaRectangle(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        foreach (ref readonly var item in items)
        {
            var clip = XnaRectangle.Intersect(ToPixels(item.Clip), screen);
            if (clip.Width <= 0 || clip.Height <= 0)
            {
                continue;
            }

            if (!batchOpen || clip != currentClip)
            {
                Begin(clip);
            }

            if (item.Kind == UiDrawKind.Text)
            {
                DrawText(item);
            }
            else if (item.FillMethod == ImageFillMethod.Radial360)
            {
                End();
                DrawRadial(item, clip);
            }
            else
            {
                DrawImage(item);
            }
        }

        End();
    }

    /// <summary>
    /// Releases what the constructor created on the device; the font library came from the caller
    /// and is left alone.
    /// </summary>
    public void Dispose()
    {
        batch.Dispose();
        white.Dispose();
        radial.Dispose();
    }

    /// <summary>
    /// Rounds outwards so a fractional edge does not lose its partly covered pixels: 10.4 to 20.2
    /// becomes 10 to 21, a width of 11. An inverted rect gets size zero.
    /// </summary>
    private static XnaRectangle ToPixels(ScreenRect rect)
    {
        var left = (int)MathF.Floor(rect.X);
        var top = (int)MathF.Floor(rect.Y);
        var right = (int)MathF.Ceiling(rect.Right);
        var bottom = (int)MathF.Ceiling(rect.Bottom);
        return new XnaRectangle(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private void Begin(XnaRectangle clip)
    {
        // The old batch must be flushed before the scissor changes, because deferred sprites are
        // clipped by the rectangle in force when they are drawn, not when they were queued.
        End();
        device.ScissorRectangle = clip;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, Scissored);
        currentClip = clip;
        batchOpen = true;
    }

    private void End()
    {
        if (batchOpen)
        {
            batch.End();
            batchOpen = false;
        }
    }

    private void DrawImage(in UiDrawItem item)
    {
        Texture2D texture;
        using (AllocationScope.Begin("draw", "texture upload"))
        {
            texture = item.Sprite is null ? white : GpuTexture.For(item.Sprite.Texture, device);
        }

        var source = item.Sprite is null ? new SourceRect(0, 0, 1, 1) : SourceRect.Of(item.Sprite.Region);
        var border = item.Sprite?.Border ?? default;
        var rect = ImageGeometry.Fitted(item.Rect, item.Sprite, item.PreserveAspect);
        pieces.Clear();
        ImageGeometry.Pieces(rect, source, border, item.SliceScale, item.FillMethod, item.FillAmount, pieces);

        var color = item.Color.ToPremultiplied();
        var rotation = MathHelper.ToRadians(item.Rotation);
        var pivot = new Vector2(item.Rect.Center.X, item.Rect.Center.Y);
        foreach (var piece in pieces)
        {
            if (piece.Destination.Width <= 0f || piece.Destination.Height <= 0f)
            {
                continue;
            }

            var sourceRect = new XnaRectangle((int)piece.Source.X, (int)piece.Source.Y, Math.Max(1, (int)MathF.Ceiling(piece.Source.Width)), Math.Max(1, (int)MathF.Ceiling(piece.Source.Height)));
            var scale = new Vector2(piece.Destination.Width / sourceRect.Width, piece.Destination.Height / sourceRect.Height);
            var corner = new Vector2(piece.Destination.X, piece.Destination.Y);
            if (rotation != 0f)
            {
                corner = pivot + Rotate(corner - pivot, rotation);
            }

            batch.Draw(texture, corner, sourceRect, color, rotation, Vector2.Zero, scale, SpriteEffects.None, 0f);
        }
    }

    private void DrawRadial(in UiDrawItem item, XnaRectangle clip)
    {
        var texture = item.Sprite is null ? white : GpuTexture.For(item.Sprite.Texture, device);
        var rect = ImageGeometry.Fitted(item.Rect, item.Sprite, item.PreserveAspect);
        var source = item.Sprite?.Region ?? new Engine.Rendering.PixelRect(0, 0, 1, 1);
        device.ScissorRectangle = clip;
        radial.Draw(texture, rect, source, item.FillAmount, MathHelper.ToRadians(item.Rotation), new Vector2(item.Rect.Center.X, item.Rect.Center.Y), item.Color.ToPremultiplied(), Scissored);
    }

    private void DrawText(in UiDrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text) || item.FontSize <= 0f)
        {
            return;
        }

        var (font, fontScale) = fonts.Get(item.FontSize, item.GlyphFontSize, item.Bold);
        var scale = new Vector2(fontScale);

        // Drawn from another size's glyphs, the text is laid out at that size and scaled with them: a
        // pop then measures at none of the sizes it passes through.
        var layoutScale = item.GlyphFontSize > 0f ? (float)FontLibrary.PixelSize(item.FontSize) / FontLibrary.PixelSize(item.GlyphFontSize) : 1f;
        TextLine[] lines;
        using (AllocationScope.Begin("draw", "text layout"))
        {
            lines = layoutScale == 1f ? layouts.Lines(item) : layouts.Lines(AtGlyphSize(item, layoutScale));
        }


        using var glyphs = AllocationScope.Begin("draw", "text glyphs");
        var rotation = MathHelper.ToRadians(item.Rotation);
        var pivot = new Vector2(item.Rect.Center.X, item.Rect.Center.Y);
        var color = item.Color.ToPremultiplied();
        var outline = item.OutlineWidth > 0f ? item.OutlineColor.ToPremultiplied() : XnaColor.Transparent;
        var outlineWidth = item.OutlineWidth;
        foreach (var line in lines)
        {
            var corner = new Vector2(item.Rect.X + (line.Offset.X * layoutScale), item.Rect.Y + (line.Offset.Y * layoutScale));
            if (rotation != 0f)
            {
                corner = pivot + Rotate(corner - pivot, rotation);
            }

            if (outlineWidth > 0f)
            {
                // Eight copies around the glyphs draw the outline in its own colour, which the font's stroke effect cannot.
                for (var i = 0; i < 8; i++)
                {
                    var angle = i * MathF.PI / 4f;
                    var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outlineWidth;
                    font.DrawText(batch, line.Text, corner + offset, outline, rotation, Vector2.Zero, scale);
                }
            }

            font.DrawText(batch, line.Text, corner, color, rotation, Vector2.Zero, scale);
        }
    }

    /// <summary>The item as its glyphs' size would draw it: its font size and rect larger by the inverse of <paramref name="layoutScale"/>.</summary>
    private static UiDrawItem AtGlyphSize(in UiDrawItem item, float layoutScale)
    {
        var atGlyphSize = item;
        atGlyphSize.FontSize = item.GlyphFontSize;
        atGlyphSize.Rect = new ScreenRect(item.Rect.X, item.Rect.Y, item.Rect.Width / layoutScale, item.Rect.Height / layoutScale);
        return atGlyphSize;
    }

    /// <summary>
    /// With y pointing down, a positive angle turns clockwise on screen: (1, 0) turned by 90
    /// degrees becomes (0, 1), which is below.
    /// </summary>
    private static Vector2 Rotate(Vector2 v, float radians)
    {
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
