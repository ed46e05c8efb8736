using System.Numerics;

namespace StreetDuel.Engine.MonoGame.Input;

/// <summary>
/// The presses that went down since the last frame, from the window system's events rather than a
/// poll of the devices' state, so a click or key tap shorter than a frame is not lost between polls.
/// </summary>
/// <param name="MovedTo">Where the mouse last moved to since the last frame, from the motion events; none if it did not move.</param>
/// <param name="Navigation">The keys and gamepad buttons that move the interface's focus, pressed since the last frame.</param>
internal readonly record struct LatchedPresses(bool Mouse, Vector2 MouseAt, bool TapKey, bool FullScreenKey, bool PadA, bool EscapeKey = false, bool PKey = false, bool PadStart = false, Vector2? MovedTo = null, NavigationPresses Navigation = NavigationPresses.None)
{
    public static readonly LatchedPresses None = default;
}

/// <summary>The focus keys as the latch keeps them: the arrows or the D-pad, Tab, Shift+Tab and a gamepad's B.</summary>
[Flags]
internal enum NavigationPresses
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    Tab = 16,
    BackTab = 32,
    PadB = 64,
}
