using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Marks a button as its screen's way back (a close control, a "no, thanks"): Escape or a gamepad's B
/// presses it. Disable the marker while the button does not mean back.
/// </summary>
public sealed class BackControl : Component
{
}
