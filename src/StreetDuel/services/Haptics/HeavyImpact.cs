using StreetDuel.CameraWork;
using StreetDuel.Core.Options;
using StreetDuel.Core.Sound;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Services.Haptics;

/// <summary>
/// The game's heavy impact: the device's vibration where there is one (a gamepad's rumble on a
/// desktop), otherwise a short shake of the main camera, so every hit is felt either way.
/// </summary>
public static class HeavyImpact
{
    /// <param name="strength">Of the device's full rumble, 0 to 1; the camera's stand-in shake does not scale.</param>
    public static void Play(EngineWorld world, float strength = 1f)
    {
        if (DeviceRumble.TryPlay(world, strength))
        {
            return;
        }

        // A player who asked for less motion feels no stand-in: the camera holds still.
        if (!PlayerOptions.ReducedMotion)
        {
            Prepare(world)?.Shake();
        }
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
