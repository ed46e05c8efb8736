using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace StreetDuel.Engine.MonoGame.Rendering;

/// <summary>
/// Draws a triangle of no size once in each state the scene's meshes are drawn in (lit or unlit, opaque
/// or faded, with the world's fog or without it), one state a frame. A software rasterizer compiles its
/// shaders for a state at the first draw in it; done so while the launcher waits, the first lobby's
/// frame finds them compiled. Nothing shows: the triangle is a single point.
/// </summary>
/// <remarks>
/// Only the states of the world's fog setting are rehearsed: each one is a shader program and its
/// compiled variants kept for the rest of the process (a few MiB on a software rasterizer), and a world
/// that never changes its fog would never draw in the others. A world that does switch has the other
/// half rehearsed from then on.
/// </remarks>
internal sealed class ShaderRehearsal : IDisposable
{
    private static readonly (bool Lit, bool Faded)[] States = [(true, false), (false, false), (true, true), (false, true)];

    private readonly VertexBuffer vertices;
    private readonly IndexBuffer indices;
    private int nextFogged;
    private int nextClear;

    public ShaderRehearsal(GraphicsDevice device)
    {
        vertices = new VertexBuffer(device, VertexPositionNormalColor.Declaration, 3, BufferUsage.WriteOnly);
        vertices.SetData(
        [
            new VertexPositionNormalColor(Vector3.Zero, Vector3.Up, Color.White),
            new VertexPositionNormalColor(Vector3.UnitX, Vector3.Up, Color.White),
            new VertexPositionNormalColor(Vector3.UnitZ, Vector3.Up, Color.White),
        ]);
        indices = new IndexBuffer(device, IndexElementSize.SixteenBits, 3, BufferUsage.WriteOnly);
        indices.SetData(new ushort[] { 0, 1, 2 });
    }

    /// <summary>Whether every state of the fog setting <paramref name="fog"/> has been drawn in.</summary>
    public bool IsDone(bool fog) => (fog ? nextFogged : nextClear) >= States.Length;

    /// <summary>Draws in the next state of the fog setting <paramref name="fog"/>; the caller sets its own states again before it draws.</summary>
    /// <returns>The draw calls made: one, or none once every state of that setting has been drawn in.</returns>
    public int Step(GraphicsDevice device, BasicEffect effect, bool fog)
    {
        if (IsDone(fog))
        {
            return 0;
        }

        var (lit, faded) = States[fog ? nextFogged++ : nextClear++];
        effect.World = Matrix.CreateScale(0f);
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.Identity;
        effect.LightingEnabled = lit;
        effect.DirectionalLight0.Enabled = true;
        effect.DirectionalLight1.Enabled = false;
        effect.DirectionalLight2.Enabled = false;
        effect.FogEnabled = fog;
        effect.Alpha = faded ? 0.5f : 1f;
        device.BlendState = faded ? BlendState.NonPremultiplied : BlendState.Opaque;
        device.DepthStencilState = faded ? DepthStencilState.DepthRead : DepthStencilState.Default;
        device.RasterizerState = RasterizerState.CullCounterClockwise;
        device.SetVertexBuffer(vertices);
        device.Indices = indices;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, 1);
        return 1;
    }

    public void Dispose()
    {
        vertices.Dispose();
        indices.Dispose();
    }
}
