namespace StreetDuel.Engine.Input;

/// <summary>Keys the game reads by name, apart from those that tap; the function keys serve for debug tools.</summary>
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
}
