using System.Diagnostics;
using System.Numerics;
using Microsoft.Xna.Framework.Graphics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using DirectionalLight = StreetDuel.Engine.Rendering.DirectionalLight;

namespace StreetDuel.Engine.MonoGame.Rendering;

/// <summary>
/// Draws the world's mesh renderers through the main camera with BasicEffect: vertex colours, one
/// directional light plus the ambient light, and linear fog. Opaque meshes first, then the faded ones
/// back to front without writing depth.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    // Room for a few fading fighters' limbs at once, so the first beaten bot's fade does not grow it mid-play.
    private readonly List<(MeshRenderer Renderer, float Depth)> faded = new(128);
    private readonly ParticleRenderer particles;
    private readonly DrawFlusher flusher = new();
    private readonly FlushChoice flushChoice = new();
    private readonly ShaderRehearsal rehearsal;
    private long frameStart;
    private int uploadedForObjectCount = -1;
    private int framesDrawn;
    private static readonly Comparison<(MeshRenderer Renderer, float Depth)> FarthestFirst = static (a, b) => b.Depth.CompareTo(a.Depth);

    public SceneRenderer(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device)
        {
            VertexColorEnabled = true,
            SpecularColor = Microsoft.Xna.Framework.Vector3.Zero,
            PreferPerPixelLighting = false,
        };
        particles = new ParticleRenderer(device);
        rehearsal = new ShaderRehearsal(device);
    }

    /// <summary>What the frames before a level's first may spend on uploading its meshes ahead.</summary>
    private static readonly TimeSpan UploadAheadBudget = TimeSpan.FromMilliseconds(2);

    /// <summary>Draw calls of the last frame, for the frame statistics.</summary>
    public int DrawCalls { get; private set; }

    public void Draw(EngineWorld world)
    {
        frameStart = Stopwatch.GetTimestamp();
        flushChoice.BeginFrame();
        flusher.Enabled = flushChoice.InParts;
        DrawCalls = 0;
        var camera = FindMainCamera(world);
        device.Clear((camera?.ClearColor ?? world.Render.FogColor).ToXna());

        // The first frame is the one a player waits for; the work ahead starts after it.
        if (framesDrawn++ > 0)
        {
            UploadAhead(world.Render.UploadAhead);
            DrawCalls += rehearsal.Step(device, effect, world.Render.Fog);
        }

        if (camera is null)
        {
            return;
        }

        var viewport = device.Viewport;
        var aspect = viewport.Height > 0 ? (float)viewport.Width / viewport.Height : 1f;
        var cameraView = camera.ViewMatrix;
        var projection = camera.ProjectionMatrix(aspect);
        effect.View = RightHandedView.View(cameraView).ToXna();
        effect.Projection = RightHandedView.Projection(projection).ToXna();
        var frustum = ViewFrustum.Of(cameraView * projection, cameraView, FogHidesBeyond(world, camera));
        ApplyLightAndFog(world);

        device.DepthStencilState = DepthStencilState.Default;
        device.BlendState = BlendState.Opaque;
        device.RasterizerState = RasterizerState.CullCounterClockwise;

        faded.Clear();
        var objects = world.LiveObjects;
        UploadLevelMeshes(objects);
        for (var i = 0; i < objects.Count; i++)
        {
            var gameObject = objects[i];
            if (!gameObject.ActiveInHierarchy)
            {
                continue;
            }

            var components = gameObject.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is not MeshRenderer { Mesh: not null } renderer || !renderer.Enabled || renderer.IsDestroyed)
                {
                    continue;
                }

                if (!frustum.MayShow(renderer.Mesh.Bounds, renderer.Transform.LocalToWorldMatrix))
                {
                    continue;
                }

                if (renderer.Tint.A < 0.999f)
                {
                    var viewPosition = Vector3.Transform(renderer.Transform.Position, cameraView);
                    faded.Add((renderer, viewPosition.Z));
                    continue;
                }

                DrawMesh(renderer);
            }
        }

        if (faded.Count > 0)
        {
            faded.Sort(FarthestFirst);
            device.BlendState = BlendState.NonPremultiplied;
            device.DepthStencilState = DepthStencilState.DepthRead;
            foreach (var (renderer, _) in faded)
            {
                DrawMesh(renderer);
            }
        }

        DrawCalls += particles.Draw(world, camera);
        // The interface's draws come next: the scene's last triangles are drawn meanwhile.
        flusher.Flush();
    }

    /// <summary>The frame drawn last was presented: its time, from the scene's start, teaches the choice of hand-over.</summary>
    public void FramePresented() => flushChoice.EndFrame(Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);

    public void Dispose()
    {
        effect.Dispose();
        particles.Dispose();
        rehearsal.Dispose();
    }

    /// <summary>Uploads queued meshes until this frame's share of time is spent; the rest wait for the next frames.</summary>
    private void UploadAhead(UploadAheadQueue queue)
    {
        if (queue.MeshCount == 0)
        {
            return;
        }

        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < UploadAheadBudget && queue.TryTake(out Mesh mesh))
        {
            if (mesh.TriangleCount > 0)
            {
                GpuMesh.For(mesh, device);
            }
        }
    }

    /// <summary>
    /// Uploads the meshes of every object, switched off or out of sight, such as the dials and effects
    /// a level parks for later and the fighters and dials of the platforms ahead, whenever the number of
    /// objects changed (a level was built, a pool grew): their first showing, in the middle of a duel or
    /// as the camera turns, then finds them on the GPU instead of building their buffers.
    /// </summary>
    private void UploadLevelMeshes(IReadOnlyList<GameObject> objects)
    {
        if (objects.Count == uploadedForObjectCount)
        {
            return;
        }

        uploadedForObjectCount = objects.Count;
        for (var i = 0; i < objects.Count; i++)
        {
            var components = objects[i].Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is MeshRenderer { Mesh: { TriangleCount: > 0 } mesh, IsDestroyed: false })
                {
                    GpuMesh.For(mesh, device);
                }
            }
        }
    }

    /// <summary>
    /// The depth past which the fog has wholly turned every mesh into the sky's colour, so nothing there
    /// can show; infinite when there is no fog or the sky is not the fog's colour.
    /// </summary>
    private static float FogHidesBeyond(EngineWorld world, Camera camera)
    {
        var render = world.Render;
        if (!render.Fog || camera.ClearColor != render.FogColor)
        {
            return float.PositiveInfinity;
        }

        return render.EffectiveLinearRange().End;
    }

    /// <summary>Whether the world has a main camera to draw through this frame.</summary>
    public static bool HasCamera(EngineWorld world) => FindMainCamera(world) is not null;

    private static Camera? FindMainCamera(EngineWorld world)
    {
        var objects = world.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (!objects[i].ActiveInHierarchy)
            {
                continue;
            }

            var components = objects[i].Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Camera { IsMain: true } camera && camera.IsActiveAndEnabled)
                {
                    return camera;
                }
            }
        }

        return null;
    }

    private static DirectionalLight? FindLight(EngineWorld world)
    {
        var objects = world.LiveObjects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (!objects[i].ActiveInHierarchy)
            {
                continue;
            }

            var components = objects[i].Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is DirectionalLight light && light.IsActiveAndEnabled)
                {
                    return light;
                }
            }
        }

        return null;
    }

    private void ApplyLightAndFog(EngineWorld world)
    {
        var render = world.Render;
        effect.AmbientLightColor = render.AmbientLight.ToRgb();
        var light = FindLight(world);
        var sun = effect.DirectionalLight0;
        sun.Enabled = light is not null;
        if (light is not null)
        {
            var direction = RightHandedView.Direction(Vector3.Normalize(light.Transform.Forward));
            sun.Direction = new Microsoft.Xna.Framework.Vector3(direction.X, direction.Y, direction.Z);
            sun.DiffuseColor = (light.Color * light.Intensity).ToRgb();
            sun.SpecularColor = Microsoft.Xna.Framework.Vector3.Zero;
        }

        effect.DirectionalLight1.Enabled = false;
        effect.DirectionalLight2.Enabled = false;

        effect.FogEnabled = render.Fog;
        if (render.Fog)
        {
            var (start, end) = render.EffectiveLinearRange();
            effect.FogColor = render.FogColor.ToRgb();
            effect.FogStart = start;
            effect.FogEnd = end;
        }
    }

    private void DrawMesh(MeshRenderer renderer)
    {
        var mesh = renderer.Mesh!;
        if (mesh.TriangleCount == 0)
        {
            return;
        }

        var gpu = GpuMesh.For(mesh, device);
        effect.World = RightHandedView.World(renderer.Transform.LocalToWorldMatrix).ToXna();
        effect.LightingEnabled = !renderer.Unlit;
        effect.DiffuseColor = renderer.Tint.ToRgb();
        effect.Alpha = Math.Clamp(renderer.Tint.A, 0f, 1f);
        effect.EmissiveColor = (renderer.Emission * renderer.Emission.A).ToRgb();
        device.SetVertexBuffer(gpu.Vertices);
        device.Indices = gpu.Indices;
        effect.CurrentTechnique.Passes[0].Apply();
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, gpu.PrimitiveCount);
        DrawCalls++;
        flusher.Drew(gpu.PrimitiveCount);
    }
}
