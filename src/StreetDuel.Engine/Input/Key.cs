namespace StreetDuel.Engine.Input;

/// <summary>
/// Keys the game reads by name, apart from those that tap: the function keys serve for debug tools;
/// Escape, P and a gamepad's Start button ask for the pause menu; the arrows, Tab, Escape and a
/// gamepad's D-pad and B button move the interface's focus and go back.
/// </summary>
public enum Key
{
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
    Escape,
    P,

    /// <summary>The Start (or Menu) button of a gamepad, read as a key.</summary>
    GamePadStart,
    Up,
    Down,
    Left,
    Right,
    Tab,

    /// <summary>Tab with Shift held: the focus goes back through the controls.</summary>
    BackTab,

    /// <summary>The B (back) button of a gamepad, read as a key.</summary>
    GamePadB,
}
