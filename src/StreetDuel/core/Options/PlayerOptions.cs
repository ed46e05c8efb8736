using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;

namespace StreetDuel.Core.Options;

/// <summary>Rumble strengths, as the save numbers them.</summary>
public enum VibrationStrength
{
    Off = 0,
    Low = 1,
    Full = 2,
}

/// <summary>
/// The options players of timing games ask for, each kept in the save and applied the moment it changes:
/// less motion (no camera shake, punch, hit-stop or flashes), zones told apart by their patterns as well
/// as their colours, larger text, and the strength of the rumble.
/// </summary>
public static class PlayerOptions
{
    /// <summary>How much larger text is drawn with <see cref="LargeText"/>, where its box has room.</summary>
    public const float LargeTextScale = 1.25f;

    /// <summary>How strongly a low rumble runs the motors, of their full strength.</summary>
    public const float LowVibration = 0.35f;

    static PlayerOptions() => ProcessStatics.Register(static () => Changed.RemoveAllListeners());

    /// <summary>Raised after any option has changed.</summary>
    public static GameEvent Changed { get; } = new();

    public static bool ReducedMotion
    {
        get => SaveManager.IsReducedMotion;
        set => Set(value, SaveManager.IsReducedMotion, static v => SaveManager.IsReducedMotion = v);
    }

    public static bool ZonePatterns
    {
        get => SaveManager.IsZonePatterns;
        set => Set(value, SaveManager.IsZonePatterns, static v => SaveManager.IsZonePatterns = v);
    }

    public static bool LargeText
    {
        get => SaveManager.IsLargeText;
        set
        {
            Set(value, SaveManager.IsLargeText, static v => SaveManager.IsLargeText = v);
            ApplyTextSize(Runtime.World);
        }
    }

    public static VibrationStrength Vibration
    {
        get => (VibrationStrength)SaveManager.VibrationStrength;
        set
        {
            if (value == Vibration)
            {
                return;
            }

            SaveManager.VibrationStrength = (int)value;
            Changed.Invoke();
        }
    }

    /// <summary>How strongly to rumble now, 0 to 1.</summary>
    public static float VibrationAmount => Vibration switch
    {
        VibrationStrength.Off => 0f,
        VibrationStrength.Low => LowVibration,
        _ => 1f,
    };

    /// <summary>The strength after the current one, in the order a switch steps through them: full, off, low, full.</summary>
    public static VibrationStrength NextVibration() => Vibration switch
    {
        VibrationStrength.Full => VibrationStrength.Off,
        VibrationStrength.Off => VibrationStrength.Low,
        _ => VibrationStrength.Full,
    };

    /// <summary>Puts what the save says into effect, at start.</summary>
    public static void ApplySaved(EngineWorld world) => ApplyTextSize(world);

    private static void ApplyTextSize(EngineWorld world) => world.Ui.TextScale = SaveManager.IsLargeText ? LargeTextScale : 1f;

    private static void Set(bool value, bool current, Action<bool> save)
    {
        if (value == current)
        {
            return;
        }

        save(value);
        Changed.Invoke();
    }
}
