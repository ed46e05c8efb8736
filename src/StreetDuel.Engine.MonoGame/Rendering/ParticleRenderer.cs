using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace StreetDuel.Engine.MonoGame.Rendering;

/// <summary>
/// Draws every active particle system as camera-facing quads cut from the sprite atlas, unlit and
/// fogged like the meshes, depth-tested against them but writing no depth. All systems of a blend mode
/// share one dynamic vertex buffer: the alpha-blended quads sorted back to front, then the additive
/// ones, which need no order. Additive quads fog towards black, so a far spark fades out instead of
/// adding the fog's colour.
/// </summary>
internal sealed class ParticleRenderer : IDisposable
{
    // 16-bit indices reach 65,536 vertices: 16,384 quads per draw call.
    private const int QuadsPerDraw = ushort.MaxValue / 4;

    // A paper or a coin looks as if it tumbles when its width swings with its spin.
    private const float TumbleRate = 2.3f;
    private const float MinimumTumbleWidth = 0.18f;

    private static readonly RasterizerState BothSides = new() { CullMode = CullMode.None };

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly Texture2D atlas;
    private readonly IndexBuffer quadIndices;
    private readonly Batch alphaBatch = new();
    private readonly Batch additiveBatch = new();

    public ParticleRenderer(GraphicsDevice device)
    {
        this.device = device;
        var sprites = ParticleSpriteAtlas.Texture;
        atlas = new Texture2D(device, sprites.Width, sprites.Height, false, SurfaceFormat.Color);
        atlas.SetData(sprites.Rgba);
        effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
            Texture = atlas,
        };
        quadIndices = BuildQuadIndices(device);
        alphaBatch.Prepare(device);
        additiveBatch.Prepare(device);
    }

    /// <summary>Draws the world's particles through <paramref name="camera"/>; returns the draw calls made.</summary>
    public int Draw(EngineWorld world, Camera camera)
    {
        var view = new CameraBasis(camera);
        alphaBatch.Clear();
        additiveBatch.Clear();
        var systems = ParticleSystems.Active(world);
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i];
            if (system.ParticleCount > 0)
            {
                AddQuads(system, view, system.Blend == ParticleBlend.Alpha ? alphaBatch : additiveBatch);
            }
        }

        if (alphaBatch.QuadCount == 0 && additiveBatch.QuadCount == 0)
        {
            return 0;
        }

        var viewport = device.Viewport;
        var aspect = viewport.Height > 0 ? (float)viewport.Width / viewport.Height : 1f;
        effect.World = RightHandedView.World(Matrix4x4.Identity).ToXna();
        effect.View = RightHandedView.View(camera.ViewMatrix).ToXna();
        effect.Projection = RightHandedView.Projection(camera.ProjectionMatrix(aspect)).ToXna();
        var render = world.Render;
        effect.FogEnabled = render.Fog;
        var (fogStart, fogEnd) = render.EffectiveLinearRange();
        effect.FogStart = fogStart;
        effect.FogEnd = fogEnd;

        device.DepthStencilState = DepthStencilState.DepthRead;
        device.RasterizerState = BothSides;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        device.Indices = quadIndices;

        var drawCalls = 0;
        alphaBatch.SortBackToFront();
        effect.FogColor = render.FogColor.ToRgb();
        drawCalls += alphaBatch.Submit(device, effect, BlendState.NonPremultiplied);
        effect.FogColor = XnaVector3.Zero;
        drawCalls += additiveBatch.Submit(device, effect, BlendState.Additive);
        return drawCalls;
    }

    public void Dispose()
    {
        alphaBatch.Dispose();
        additiveBatch.Dispose();
        quadIndices.Dispose();
        effect.Dispose();
        atlas.Dispose();
    }

    private static void AddQuads(ParticleSystem system, in CameraBasis view, Batch batch)
    {
        var toWorld = system.SimulationToWorldMatrix;
        var (u0, v0, u1, v1) = ParticleSpriteAtlas.Cell(system.Sprite);
        var tumbles = system.Sprite is ParticleSprite.Paper or ParticleSprite.Coin;
        var stretch = system.SpeedStretch;
        var aspect = system.Aspect;
        var particles = system.LiveParticles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Size <= 0f || p.Color.A <= 0f)
            {
                continue;
            }

            var center = Vector3.Transform(p.Position, toWorld);
            var depth = Vector3.Dot(center - view.Position, view.Forward);
            if (depth <= view.Near)
            {
                continue;
            }

            // Pulled towards the camera by its own radius, a big glow next to a body lies over it instead
            // of being cut off by it halfway.
            var half = p.Size * 0.5f;
            var pull = MathF.Min(half, (depth - view.Near) * 0.5f);
            center -= view.Forward * pull;
            depth -= pull;
            Vector3 across;
            Vector3 along;
            if (stretch > 0f && TryStreak(Vector3.TransformNormal(p.Velocity, toWorld), view, out var direction, out var speed))
            {
                // The head sits on the particle and the streak trails behind it.
                var trail = speed * stretch * 0.5f;
                center -= direction * trail;
                along = direction * (half + trail);
                across = Vector3.Cross(view.Forward, direction) * (half * aspect);
            }
            else
            {
                var angle = p.Rotation * (MathF.PI / 180f);
                var (sin, cos) = MathF.SinCos(angle);
                var width = half * aspect;
                if (tumbles)
                {
                    width *= MathF.Max(MinimumTumbleWidth, MathF.Abs(MathF.Cos(angle * TumbleRate)));
                }

                across = ((view.Right * cos) + (view.Up * sin)) * width;
                along = ((view.Up * cos) - (view.Right * sin)) * half;
            }

            var color = new XnaColor(p.Color.R, p.Color.G, p.Color.B, p.Color.A);
            batch.Add(center, across, along, color, u0, v0, u1, v1, depth);
        }
    }

    /// <summary>The direction and speed of a motion as seen on the screen; false when it points at or away from the camera.</summary>
    private static bool TryStreak(Vector3 velocity, in CameraBasis view, out Vector3 direction, out float speed)
    {
        var onScreen = velocity - (view.Forward * Vector3.Dot(velocity, view.Forward));
        speed = onScreen.Length();
        if (speed < 1e-3f)
        {
            direction = default;
            return false;
        }

        direction = onScreen / speed;
        return true;
    }

    private static IndexBuffer BuildQuadIndices(GraphicsDevice device)
    {
        var indices = new ushort[QuadsPerDraw * 6];
        for (var quad = 0; quad < QuadsPerDraw; quad++)
        {
            var first = (ushort)(quad * 4);
            var at = quad * 6;
            indices[at] = first;
            indices[at + 1] = (ushort)(first + 1);
            indices[at + 2] = (ushort)(first + 2);
            indices[at + 3] = first;
            indices[at + 4] = (ushort)(first + 2);
            indices[at + 5] = (ushort)(first + 3);
        }

        var buffer = new IndexBuffer(device, IndexElementSize.SixteenBits, indices.Length, BufferUsage.WriteOnly);
        buffer.SetData(indices);
        return buffer;
    }

    private readonly struct CameraBasis
    {
        public CameraBasis(Camera camera)
        {
            var rotation = camera.AimOffset * camera.Transform.Rotation;
            Position = camera.Transform.Position + camera.ShakeOffset;
            Forward = Vector3.Transform(Vector3.UnitZ, rotation);
            Right = Vector3.Transform(Vector3.UnitX, rotation);
            Up = Vector3.Transform(Vector3.UnitY, rotation);
            Near = camera.NearClip;
        }

        public Vector3 Position { get; }

        public Vector3 Forward { get; }

        public Vector3 Right { get; }

        public Vector3 Up { get; }

        public float Near { get; }
    }

    /// <summary>
    /// The quads of one blend mode for one frame: built on the CPU, reordered by depth when asked, and
    /// sent through one dynamic vertex buffer. Its arrays and buffer grow to the busiest frame and stay.
    /// </summary>
    private sealed class Batch : IDisposable
    {
        // Room from the start for a won duel's coins, sparks and confetti together: grown at their first
        // showing, the arrays would be made in the middle of play.
        private const int StartingQuads = 512;

        private VertexPositionColorTexture[] built = new VertexPositionColorTexture[StartingQuads * 4];
        private VertexPositionColorTexture[] ordered = new VertexPositionColorTexture[StartingQuads * 4];
        private float[] depths = new float[StartingQuads];
        private int[] order = new int[StartingQuads];
        private bool isSorted;
        private DynamicVertexBuffer? buffer;

        public int QuadCount { get; private set; }

        /// <summary>
        /// Makes the vertex buffer for the starting room and runs the back-to-front sort once, so that the
        /// first frame that draws this batch (the alpha one: a won duel's coins) makes neither the buffer
        /// nor the sort's helper, which the runtime makes at the first sort of a pair of arrays.
        /// </summary>
        public void Prepare(GraphicsDevice device)
        {
            buffer ??= new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, built.Length, BufferUsage.WriteOnly);
            Array.Sort(depths, order, 0, 2);
            Array.Clear(depths);
            Array.Clear(order);
        }

        public void Clear()
        {
            QuadCount = 0;
            isSorted = false;
        }

        public void Add(Vector3 center, Vector3 across, Vector3 along, XnaColor color, float u0, float v0, float u1, float v1, float depth)
        {
            if ((QuadCount + 1) * 4 > built.Length)
            {
                Array.Resize(ref built, built.Length * 2);
                Array.Resize(ref depths, depths.Length * 2);
                Array.Resize(ref order, order.Length * 2);
            }

            var at = QuadCount * 4;
            built[at] = Corner(center - across + along, color, u0, v0);
            built[at + 1] = Corner(center + across + along, color, u1, v0);
            built[at + 2] = Corner(center + across - along, color, u1, v1);
            built[at + 3] = Corner(center - across - along, color, u0, v1);
            depths[QuadCount] = depth;
            order[QuadCount] = QuadCount;
            QuadCount++;
        }

        /// <summary>Farthest quads first, so nearer paper covers farther paper.</summary>
        public void SortBackToFront()
        {
            if (QuadCount < 2)
            {
                return;
            }

            // Sorting by negated depth puts the farthest first.
            for (var i = 0; i < QuadCount; i++)
            {
                depths[i] = -depths[i];
            }

            Array.Sort(depths, order, 0, QuadCount);
            if (ordered.Length < built.Length)
            {
                ordered = new VertexPositionColorTexture[built.Length];
            }

            for (var i = 0; i < QuadCount; i++)
            {
                Array.Copy(built, order[i] * 4, ordered, i * 4, 4);
            }

            isSorted = true;
        }

        public int Submit(GraphicsDevice device, BasicEffect effect, BlendState blend)
        {
            if (QuadCount == 0)
            {
                return 0;
            }

            var vertexCount = QuadCount * 4;
            if (buffer is null || buffer.VertexCount < vertexCount)
            {
                buffer?.Dispose();
                buffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, built.Length, BufferUsage.WriteOnly);
            }

            buffer.SetData(isSorted ? ordered : built, 0, vertexCount, SetDataOptions.Discard);
            device.SetVertexBuffer(buffer);
            device.BlendState = blend;
            effect.CurrentTechnique.Passes[0].Apply();

            var drawCalls = 0;
            for (var first = 0; first < QuadCount; first += QuadsPerDraw)
            {
                var quads = Math.Min(QuadsPerDraw, QuadCount - first);
                device.DrawIndexedPrimitives(PrimitiveType.TriangleList, first * 4, 0, quads * 2);
                drawCalls++;
            }

            return drawCalls;
        }

        public void Dispose() => buffer?.Dispose();

        private static VertexPositionColorTexture Corner(Vector3 position, XnaColor color, float u, float v) =>
            new(new XnaVector3(position.X, position.Y, position.Z), color, new XnaVector2(u, v));
    }
}
