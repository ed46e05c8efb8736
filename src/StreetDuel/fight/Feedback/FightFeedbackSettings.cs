using StreetDuel.CameraWork;
using StreetDuel.Engine.Core;

namespace StreetDuel.Fight.Feedback;

/// <summary>
/// Switches for the extra punch of a landed hit. Both are on by default and last until the process
/// ends; they are not saved.
/// </summary>
public static class FightFeedbackSettings
{
    static FightFeedbackSettings() => ProcessStatics.Register(static () =>
    {
        IsHitStopEnabled = true;
    });

    /// <summary>Whether a landed hit freezes the game for a few hundredths of a second.</summary>
    public static bool IsHitStopEnabled { get; set; } = true;

    /// <summary>Whether a landed hit kicks the main camera (the camera's own switch).</summary>
    public static bool IsCameraPunchEnabled
    {
        get => CameraPunch.IsEnabled;
        set => CameraPunch.IsEnabled = value;
    }
}
