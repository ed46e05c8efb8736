using System.Numerics;

namespace StreetDuel.Engine.MonoGame.Input;

/// <summary>
/// The presses that went down since the last frame, from the window system's events rather than a
/// poll of the devices' state, so a click or key tap shorter than a frame is not lost between polls.
/// </summary>
/// <param name="MovedTo">Where the mouse last moved to since the last frame, from the motion events; none if it did not move.</param>
internal readonly record struct LatchedPresses(bool Mouse, Vector2 MouseAt, bool TapKey, bool FullScreenKey, bool PadA, bool EscapeKey = false, bool PKey = false, bool PadStart = false, Vector2? MovedTo = null)
{
    public static readonly LatchedPresses None = default;
}
