/*
 * Draws the filled share of a clockwise pie by turning the points from RadialFan into a triangle
 * list and sending it straight to the device. Draw rebuilds the fan and vertices on each call,
 * reusing both buffers, then sets its own device states. It does not set the scissor rectangle,
 * and a caller with an open deferred sprite batch must end it first to keep the drawing order.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace StreetDuel.Engine.MonoGame.Interface;

/// <summary>Draws a radial fill as a textured triangle fan in window pixels, outside the sprite batch.</summary>
internal sealed class RadialFillRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly List<System.Numerics.Vector2> fan = new();
    /// <summary>
    /// A full pie has 48 steps, so 49 rim points and 48 triangles, or 144 vertices, which fit in
    /// these 150.
    /// </summary>
    private VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[(RadialFan.Segments + 2) * 3];

    public RadialFillRenderer(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public void Draw(Texture2D texture, ScreenRect rect, PixelRect source, float fillAmount, float rotation, Vector2 pivot, XnaColor color, RasterizerState rasterizer)
    {
        RadialFan.Build(fillAmount, fan);
        // Build leaves the fan empty for a zero amount; any larger one gives at least the centre
        // and two rim points.
        if (fan.Count < 3)
        {
            return;
        }

        // Each neighbouring pair of rim points forms a triangle with the centre: a quarter fill
        // has 14 points and so 12 triangles.
        var triangles = fan.Count - 2;
        if (vertices.Length < triangles * 3)
        {
            vertices = new VertexPositionColorTexture[triangles * 3];
        }

        for (var t = 0; t < triangles; t++)
        {
            vertices[t * 3] = Vertex(fan[0], rect, source, texture, rotation, pivot, color);
            vertices[(t * 3) + 1] = Vertex(fan[t + 1], rect, source, texture, rotation, pivot, color);
            vertices[(t * 3) + 2] = Vertex(fan[t + 2], rect, source, texture, rotation, pivot, color);
        }

        var viewport = device.Viewport;
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        // Puts the origin at the top left with y growing downwards, so vertices can be given in
        // window pixels.
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        effect.Texture = texture;
        // Expects premultiplied colours, both in the texture and in the vertices.
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = rasterizer;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, triangles);
    }

    public void Dispose() => effect.Dispose();

    private static VertexPositionColorTexture Vertex(System.Numerics.Vector2 unit, ScreenRect rect, PixelRect source, Texture2D texture, float rotation, Vector2 pivot, XnaColor color)
    {
        var position = new Vector2(rect.X + (unit.X * rect.Width), rect.Y + (unit.Y * rect.Height));
        // Only the position turns about the pivot; the texture coordinates come from the unrotated
        // point, so the image turns with the pie.
        if (rotation != 0f)
        {
            var offset = position - pivot;
            var cos = MathF.Cos(rotation);
            var sin = MathF.Sin(rotation);
            position = pivot + new Vector2((offset.X * cos) - (offset.Y * sin), (offset.X * sin) + (offset.Y * cos));
        }

        // Converts a point within the source region to the 0..1 range of the whole texture.
        var uv = new Vector2((source.X + (unit.X * source.Width)) / texture.Width, (source.Y + (unit.Y * source.Height)) / texture.Height);
        return new VertexPositionColorTexture(new Vector3(position, 0f), color, uv);
    }
}
