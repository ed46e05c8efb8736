using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Mathematics;

namespace StreetDuel.Engine.Rendering;

/// <summary>A perspective camera looking along its transform's forward axis.</summary>
public sealed class Camera : Component
{
    private Vector3 viewPosition = new(float.NaN);
    private Quaternion viewRotation;
    private Matrix4x4 view;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 300f;

    public Color ClearColor { get; set; } = Color.FromBytes(28, 22, 47);

    /// <summary>The main camera draws the scene; the first enabled one wins.</summary>
    public bool IsMain { get; set; } = true;

    /// <summary>A shake offset in world units, applied on top of the transform when drawing.</summary>
    public Vector3 ShakeOffset { get; set; }

    /// <summary>A turn applied on top of the transform's rotation when drawing, for a moment's look elsewhere.</summary>
    public Quaternion AimOffset { get; set; } = Quaternion.Identity;

    /// <summary>Degrees taken off <see cref="FieldOfView"/> when drawing, for a moment's zoom.</summary>
    public float ZoomDegrees { get; set; }

    public static Camera? Main
    {
        get
        {
            // Asked for every frame: the same search as collecting all cameras, without the list.
            var objects = Runtime.World.LiveObjects;
            for (var i = 0; i < objects.Count; i++)
            {
                if (!objects[i].ActiveInHierarchy)
                {
                    continue;
                }

                var components = objects[i].Components;
                for (var j = 0; j < components.Count; j++)
                {
                    if (components[j] is Camera { IsDestroyed: false, IsMain: true, IsActiveAndEnabled: true } camera)
                    {
                        return camera;
                    }
                }
            }

            return null;
        }
    }

    /// <summary>View matrix for row vectors, left-handed, looking down +Z.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var position = Transform.Position + ShakeOffset;
            var rotation = AimOffset * Transform.Rotation;

            // Asked for by every follower of the interface every frame, while the camera moves once:
            // the inverse is kept for the pose it was made for.
            if (position == viewPosition && rotation == viewRotation)
            {
                return view;
            }

            var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            view = Matrix4x4.Invert(world, out var inverse) ? inverse : Matrix4x4.Identity;
            viewPosition = position;
            viewRotation = rotation;
            return view;
        }
    }

    /// <summary>Left-handed perspective projection to clip space with depth 0..1.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        var fieldOfView = Math.Clamp(FieldOfView - ZoomDegrees, 5f, 170f);
        var yScale = 1f / MathF.Tan(fieldOfView * Angles.Deg2Rad / 2f);
        var xScale = yScale / aspect;
        var range = FarClip / (FarClip - NearClip);
        return new Matrix4x4(
            xScale, 0f, 0f, 0f,
            0f, yScale, 0f, 0f,
            0f, 0f, range, 1f,
            0f, 0f, -range * NearClip, 0f);
    }

    /// <summary>
    /// The window pixel (from the top-left corner) of a world point, and its distance in front of the
    /// camera in <see cref="Vector3.Z"/> (negative when behind).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix(screenWidth / screenHeight));
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(float.NaN, float.NaN, view.Z);
        }

        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return new Vector3((ndc.X + 1f) * 0.5f * screenWidth, (1f - ndc.Y) * 0.5f * screenHeight, view.Z);
    }
}
