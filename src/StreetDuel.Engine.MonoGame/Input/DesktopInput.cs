using System.Numerics;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using StreetDuel.Engine.Input;

namespace StreetDuel.Engine.MonoGame.Input;

/// <summary>What the window itself should do after this frame's input, apart from the game's taps.</summary>
[Flags]
public enum WindowCommand
{
    None = 0,
    ToggleFullScreen = 1,
}

/// <summary>
/// Turns the desktop's devices into the game's input: the mouse (position, left button, wheel), the
/// touch screen, and Space, Enter or a gamepad's A button as a tap on the open screen. Keys and buttons
/// tap on the frame they go down, not while held. The function keys reach the game as named key presses
/// (F3 opens the advertisement status overlay), and so do Escape, P and a gamepad's Start button (the
/// pause menu), and the arrows, Tab (Shift+Tab as its own key) and a gamepad's D-pad and B button, which
/// move the interface's focus and go back. F11 and Alt+Enter toggle full screen instead. A press
/// that went down and up again between two frames still taps, from the latched window events.
/// </summary>
public sealed class DesktopInput
{
    /// <summary>Mouse wheel units per notch; the game scrolls by notches.</summary>
    public const float WheelUnitsPerNotch = 120f;

    private readonly List<(int FingerId, Vector2 Position)> fingers = new();
    private KeyboardState previousKeys;
    private GamePadState previousPad;
    private int previousWheel;
    private bool hasPrevious;

    internal WindowCommand Feed(InputState input, in DeviceSnapshot now, bool windowHasFocus)
    {
        var mouse = now.Mouse;
        var keys = now.Keyboard;
        if (!hasPrevious)
        {
            // The first frame has nothing to compare with: a key already down when the game starts is no tap.
            previousKeys = keys;
            previousPad = now.GamePad;
            previousWheel = mouse.ScrollWheelValue;
            hasPrevious = true;
        }

        // A latched press was delivered to this window, so it counts even while the window is not in
        // front (the click that brings it there); the polled state only counts while it is.
        var presses = now.Presses;
        var polledDown = windowHasFocus && mouse.LeftButton == ButtonState.Pressed;
        // The window's own motion events say where the pointer is even where the polled state lags behind
        // them (a drag on some X servers reports the position of the press until it is let go).
        var polledAt = presses.MovedTo ?? new Vector2(mouse.X, mouse.Y);
        var mouseAt = presses.Mouse && !polledDown ? presses.MouseAt : polledAt;
        input.FeedDeviceMouse(mouseAt, polledDown || presses.Mouse);
        var wheel = mouse.ScrollWheelValue - previousWheel;
        if (wheel != 0 && windowHasFocus)
        {
            input.FeedScroll(wheel / WheelUnitsPerNotch);
        }

        fingers.Clear();
        foreach (var touch in now.Touches)
        {
            if (touch.State is TouchLocationState.Pressed or TouchLocationState.Moved)
            {
                fingers.Add((touch.Id, new Vector2(touch.Position.X, touch.Position.Y)));
            }
        }

        input.FeedDeviceTouches(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(fingers));

        var command = WindowCommand.None;
        var altHeld = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        if (presses.FullScreenKey || WentDown(keys, Keys.F11) || (altHeld && WentDown(keys, Keys.Enter)))
        {
            command |= WindowCommand.ToggleFullScreen;
        }
        else if (presses.TapKey || (windowHasFocus && (WentDown(keys, Keys.Space) || (!altHeld && WentDown(keys, Keys.Enter)))))
        {
            input.FeedVirtualPress();
        }

        if (windowHasFocus)
        {
            FeedFunctionKeys(input, keys);
            FeedNavigationKeys(input, keys);
        }

        FeedNamedKey(input, Key.Escape, presses.EscapeKey || (windowHasFocus && WentDown(keys, Keys.Escape)));
        FeedNamedKey(input, Key.P, presses.PKey || (windowHasFocus && WentDown(keys, Keys.P)));

        var pad = now.GamePad;
        var padWentDown = pad.IsConnected && pad.Buttons.A == ButtonState.Pressed && previousPad.Buttons.A != ButtonState.Pressed;
        if (presses.PadA || (windowHasFocus && padWentDown))
        {
            input.FeedVirtualPress();
        }

        var startWentDown = pad.IsConnected && pad.Buttons.Start == ButtonState.Pressed && previousPad.Buttons.Start != ButtonState.Pressed;
        FeedNamedKey(input, Key.GamePadStart, presses.PadStart || (windowHasFocus && startWentDown));
        if (windowHasFocus && pad.IsConnected)
        {
            FeedPadNavigation(input, pad);
        }

        FeedLatchedNavigation(input, presses.Navigation);

        previousKeys = keys;
        previousPad = pad;
        previousWheel = mouse.ScrollWheelValue;
        return command;
    }

    private void FeedFunctionKeys(InputState input, KeyboardState keys)
    {
        for (var i = 0; i <= Key.F12 - Key.F1; i++)
        {
            if (WentDown(keys, Keys.F1 + i))
            {
                input.FeedKeyPress(Key.F1 + i);
            }
        }
    }

    private void FeedNavigationKeys(InputState input, KeyboardState keys)
    {
        FeedNamedKey(input, Key.Up, WentDown(keys, Keys.Up));
        FeedNamedKey(input, Key.Down, WentDown(keys, Keys.Down));
        FeedNamedKey(input, Key.Left, WentDown(keys, Keys.Left));
        FeedNamedKey(input, Key.Right, WentDown(keys, Keys.Right));
        if (WentDown(keys, Keys.Tab))
        {
            var shift = keys.IsKeyDown(Keys.LeftShift) || keys.IsKeyDown(Keys.RightShift);
            input.FeedKeyPress(shift ? Key.BackTab : Key.Tab);
        }
    }

    private void FeedPadNavigation(InputState input, GamePadState pad)
    {
        FeedNamedKey(input, Key.Up, pad.DPad.Up == ButtonState.Pressed && previousPad.DPad.Up != ButtonState.Pressed);
        FeedNamedKey(input, Key.Down, pad.DPad.Down == ButtonState.Pressed && previousPad.DPad.Down != ButtonState.Pressed);
        FeedNamedKey(input, Key.Left, pad.DPad.Left == ButtonState.Pressed && previousPad.DPad.Left != ButtonState.Pressed);
        FeedNamedKey(input, Key.Right, pad.DPad.Right == ButtonState.Pressed && previousPad.DPad.Right != ButtonState.Pressed);
        FeedNamedKey(input, Key.GamePadB, pad.Buttons.B == ButtonState.Pressed && previousPad.Buttons.B != ButtonState.Pressed);
    }

    /// <summary>The focus keys that went down and up again between two polls, from the window's events.</summary>
    private static void FeedLatchedNavigation(InputState input, NavigationPresses presses)
    {
        FeedNamedKey(input, Key.Up, presses.HasFlag(NavigationPresses.Up));
        FeedNamedKey(input, Key.Down, presses.HasFlag(NavigationPresses.Down));
        FeedNamedKey(input, Key.Left, presses.HasFlag(NavigationPresses.Left));
        FeedNamedKey(input, Key.Right, presses.HasFlag(NavigationPresses.Right));
        FeedNamedKey(input, Key.Tab, presses.HasFlag(NavigationPresses.Tab));
        FeedNamedKey(input, Key.BackTab, presses.HasFlag(NavigationPresses.BackTab));
        FeedNamedKey(input, Key.GamePadB, presses.HasFlag(NavigationPresses.PadB));
    }

    private static void FeedNamedKey(InputState input, Key key, bool pressed)
    {
        if (pressed)
        {
            input.FeedKeyPress(key);
        }
    }

    private bool WentDown(KeyboardState keys, Keys key) => keys.IsKeyDown(key) && !previousKeys.IsKeyDown(key);
}
