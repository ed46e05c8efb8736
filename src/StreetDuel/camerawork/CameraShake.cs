using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.CameraWork;

/// <summary>
/// Shakes its camera for a moment. The offset is drawn on top of the camera's pose, so whatever moves
/// the camera keeps its own path, and it follows fixed waves rather than the game's random numbers.
/// </summary>
public sealed class CameraShake : Component
{
    public float duration = 0.22f;
    public float amplitude = 0.12f;

    private float remaining;

    public bool IsShaking => remaining > 0f;

    public void Shake() => remaining = duration;

    protected override void LateUpdate()
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
        {
            return;
        }

        if (remaining <= 0f)
        {
            camera.ShakeOffset = Vector3.Zero;
            return;
        }

        remaining -= GameObject.World.Clock.UnscaledDeltaTime;
        var strength = amplitude * MathF.Max(0f, remaining / duration);
        var t = GameObject.World.Clock.UnscaledTime * 60f;
        camera.ShakeOffset = new Vector3(MathF.Sin(t * 1.3f), MathF.Sin((t * 1.7f) + 1f), 0f) * strength;
    }
}
