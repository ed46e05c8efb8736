using StreetDuel.Core.Options;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.CameraWork;

/// <summary>
/// A landed hit's kick of the camera: the view snaps a few degrees closer and springs back, on real
/// time so that it plays through a hit-stop. It works on the field of view, which nothing else moves,
/// so it adds to the camera's own path and shake instead of fighting them, and the field of view it
/// started from comes back exactly when the kick ends or the camera goes away.
/// </summary>
public sealed class CameraPunch : Component
{
    public const float HitDegrees = 1.6f;

    public const float BonusHitDegrees = 3f;

    /// <summary>The snap in.</summary>
    public const float AttackSeconds = 0.035f;

    /// <summary>The spring back out.</summary>
    public const float ReleaseSeconds = 0.2f;

    private Camera? kicked;
    private float restFieldOfView;
    private float degrees;
    private float elapsed;

    static CameraPunch() => ProcessStatics.Register(static () => IsEnabled = true);

    /// <summary>Whether a punch kicks the camera at all; on by default, until the process ends, never saved.</summary>
    public static bool IsEnabled { get; set; } = true;

    public bool IsPunching => kicked is not null;

    /// <summary>Kicks the main camera by <paramref name="degrees"/> of field of view, when camera punches are on and the player has not asked for less motion.</summary>
    public static void Play(float degrees)
    {
        if (!IsEnabled || PlayerOptions.ReducedMotion || Camera.Main is not { } camera)
        {
            return;
        }

        Prepare(camera).Kick(degrees);
    }

    /// <summary>The punch of <paramref name="camera"/>, added now if it has none, so that a level adds it before its first hit.</summary>
    public static CameraPunch Prepare(Camera camera) => camera.GetComponent<CameraPunch>() ?? camera.AddComponent<CameraPunch>();

    /// <summary>
    /// Starts a kick of this object's camera. A kick during a kick carries on from where the view is,
    /// towards the stronger of the two, so the view never jumps.
    /// </summary>
    public void Kick(float strength)
    {
        var camera = GetComponent<Camera>();
        if (camera is null || !IsActiveAndEnabled || strength <= 0f)
        {
            return;
        }

        if (kicked is null)
        {
            kicked = camera;
            restFieldOfView = camera.FieldOfView;
            degrees = strength;
            elapsed = 0f;
            return;
        }

        var now = degrees * Envelope(elapsed);
        degrees = MathF.Max(now, strength);
        elapsed = AttackSeconds * (now / degrees);
    }

    protected override void LateUpdate()
    {
        if (kicked is null)
        {
            return;
        }

        elapsed += GameObject.World.Clock.UnscaledDeltaTime;
        if (elapsed >= AttackSeconds + ReleaseSeconds)
        {
            Settle();
            return;
        }

        kicked.FieldOfView = restFieldOfView - (degrees * Envelope(elapsed));
    }

    protected override void OnDisable() => Settle();

    /// <summary>0 to 1 quickly, then an eased fall back to 0.</summary>
    private static float Envelope(float t)
    {
        if (t < AttackSeconds)
        {
            return t / AttackSeconds;
        }

        var back = Math.Clamp((t - AttackSeconds) / ReleaseSeconds, 0f, 1f);
        var left = 1f - back;
        return left * left;
    }

    private void Settle()
    {
        if (kicked is null)
        {
            return;
        }

        kicked.FieldOfView = restFieldOfView;
        kicked = null;
        elapsed = 0f;
    }
}
