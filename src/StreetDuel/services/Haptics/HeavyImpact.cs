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

        var camera = Camera.Main;
        if (camera is not null)
        {
            (camera.GetComponent<CameraShake>() ?? camera.AddComponent<CameraShake>()).Shake();
        }
    }
}
