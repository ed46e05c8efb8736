using StreetDuel.CameraWork;
using StreetDuel.Core.Options;
using StreetDuel.Engine.Core;

namespace StreetDuel.Fight.Feedback;

/// <summary>
/// Switches for the extra punch of a landed hit. Both are on by default and last until the process
/// ends; they are not saved. The player's less-motion option turns both off whatever the switches say.
/// </summary>
public static class FightFeedbackSettings
{
    private static bool hitStop = true;

    static FightFeedbackSettings() => ProcessStatics.Register(static () => hitStop = true);

    /// <summary>Whether a landed hit freezes the game for a few hundredths of a second.</summary>
    public static bool IsHitStopEnabled
    {
        get => hitStop && !PlayerOptions.ReducedMotion;
        set => hitStop = value;
    }

    /// <summary>Whether a landed hit kicks the main camera (the camera's own switch).</summary>
    public static bool IsCameraPunchEnabled
    {
        get => CameraPunch.IsEnabled && !PlayerOptions.ReducedMotion;
        set => CameraPunch.IsEnabled = value;
    }
}
