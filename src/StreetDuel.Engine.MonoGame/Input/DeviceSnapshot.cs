using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace StreetDuel.Engine.MonoGame.Input;

/// <summary>The state of the input devices at one moment, read once per frame, and the presses since the last frame.</summary>
internal readonly record struct DeviceSnapshot(MouseState Mouse, KeyboardState Keyboard, GamePadState GamePad, TouchCollection Touches, LatchedPresses Presses = default)
{
    public static DeviceSnapshot Read() =>
        new(Microsoft.Xna.Framework.Input.Mouse.GetState(), Microsoft.Xna.Framework.Input.Keyboard.GetState(), Microsoft.Xna.Framework.Input.GamePad.GetState(0), TouchPanel.GetState(), SdlPressLatch.Take());
}
