using StreetDuel.Engine.Core;

namespace StreetDuel.Core.Sound;

/// <summary>The device's own vibration (a gamepad's rumble on a desktop), where the machine has one.</summary>
public static class DeviceRumble
{
    /// <param name="strength">Of the device's full rumble, 0 to 1.</param>
    /// <returns>False when the machine cannot vibrate, and nothing was felt.</returns>
    public static bool TryPlay(EngineWorld world, float strength = 1f)
    {
        var haptics = world.Platform.Haptics;
        if (!haptics.IsAvailable)
        {
            return false;
        }

        if (strength >= 1f)
        {
            haptics.HeavyImpact();
        }
        else
        {
            haptics.HeavyImpact(strength);
        }

        return true;
    }
}
