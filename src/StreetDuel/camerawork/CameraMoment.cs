using System.Numerics;
using StreetDuel.Core.Options;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Mathematics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.CameraWork;

/// <summary>
/// A short look away from where the follower points the camera: the view turns to a subject and zooms
/// in on it, holds, and comes back, all on top of the follower (the camera's own place and turn are
/// never touched, so the follower carries on beneath and nothing jumps when the moment ends). Used for
/// a boss's entrance and for the knockout that ends a level. It runs on unscaled time: a slow motion
/// under it does not stretch it. With reduced motion it is a gentle zoom alone, the view kept still.
/// </summary>
public sealed class CameraMoment : Component
{
    private Camera? camera;
    private Transform? subject;
    private Vector3 lookOffset;
    private float zoomDegrees;
    private float inSeconds;
    private float holdSeconds;
    private float outSeconds;
    private float elapsed;
    private bool turns;

    public bool IsPlaying => subject is not null;

    /// <summary>How far into the moment it is, 0 to 1 of the look's weight; 0 when none plays.</summary>
    public float Weight { get; private set; }

    /// <summary>The moment of the main camera, added now if it has none.</summary>
    public static CameraMoment? OfMain() => Camera.Main is { } main ? main.GetComponent<CameraMoment>() ?? main.AddComponent<CameraMoment>() : null;

    /// <summary>
    /// Turns the view to <paramref name="target"/> + <paramref name="offset"/> over <paramref name="easeIn"/>
    /// seconds, zoomed in by <paramref name="zoom"/> degrees, holds for <paramref name="hold"/>, and
    /// eases back over <paramref name="easeOut"/>. A new moment replaces one under way from where it is.
    /// </summary>
    public void Play(Transform target, Vector3 offset, float zoom, float easeIn, float hold, float easeOut)
    {
        camera ??= GetComponent<Camera>();
        subject = target;
        lookOffset = offset;
        turns = !PlayerOptions.ReducedMotion;
        zoomDegrees = turns ? zoom : zoom * 0.35f;
        inSeconds = MathF.Max(easeIn, 1e-3f);
        holdSeconds = hold;
        outSeconds = MathF.Max(easeOut, 1e-3f);

        // Picked up where the last one stands, so that a second moment never snaps the view.
        elapsed = Weight * inSeconds;
    }

    /// <summary>Ends the moment at once, the view back with the follower.</summary>
    public void Stop()
    {
        subject = null;
        Weight = 0f;
        if (camera is not null)
        {
            camera.AimOffset = Quaternion.Identity;
            camera.ZoomDegrees = 0f;
        }
    }

    protected override void LateUpdate()
    {
        if (subject is null || camera is null)
        {
            return;
        }

        if (subject.GameObject.IsDestroyed)
        {
            Stop();
            return;
        }

        elapsed += GameObject.World.Clock.UnscaledDeltaTime;
        if (elapsed >= inSeconds + holdSeconds + outSeconds)
        {
            Stop();
            return;
        }

        Weight = Envelope(elapsed);
        camera.ZoomDegrees = zoomDegrees * Weight;
        camera.AimOffset = turns ? Aim(Weight) : Quaternion.Identity;
    }

    protected override void OnDisable() => Stop();

    /// <summary>An eased rise, the hold, an eased fall.</summary>
    private float Envelope(float t)
    {
        float x = t < inSeconds ? t / inSeconds
            : t < inSeconds + holdSeconds ? 1f
            : 1f - ((t - inSeconds - holdSeconds) / outSeconds);
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - (2f * x));
    }

    private Quaternion Aim(float weight)
    {
        var from = Transform.Rotation;
        var direction = subject!.Position + lookOffset - Transform.Position;
        if (direction.LengthSquared() < 1e-8f)
        {
            return Quaternion.Identity;
        }

        var wanted = Angles.LookRotation(direction, Vector3.UnitY);
        var turn = wanted * Quaternion.Inverse(from);
        return Quaternion.Slerp(Quaternion.Identity, turn, weight);
    }
}
