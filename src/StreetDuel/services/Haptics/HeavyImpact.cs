using StreetDuel.CameraWork;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Services.Haptics;

/// <summary>
/// The game's heavy impact: the device's vibration where there is one (a gamepad's rumble on a
/// desktop), otherwise a short shake of the main camera, so every hit is felt either way.
/// </summary>
public static class HeavyImpact
{
    public static void Play(EngineWorld world)
    {
        var haptics = world.Platform.Haptics;
        if (haptics.IsAvailable)
        {
            haptics.HeavyImpact();
            return;
        }

        Prepare(world)?.Shake();
    }

    /// <summary>The main camera's shake when the machine cannot vibrate, added now if missing, so that a level adds it before its first hit.</summary>
    public static CameraShake? Prepare(EngineWorld world)
    {
        if (world.Platform.Haptics.IsAvailable || Camera.Main is not { } camera)
        {
            return null;
        }

        return camera.GetComponent<CameraShake>() ?? camera.AddComponent<CameraShake>();
    }
}
