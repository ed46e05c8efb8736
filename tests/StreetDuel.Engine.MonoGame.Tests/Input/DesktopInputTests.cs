/*
 * Feeds made-up device states to DesktopInput and checks what the engine's input then reports.
 * Each test takes a fresh world and input from Fresh, builds a state with Snapshot and passes it
 * through Frame, which feeds it and ticks the world; the asserts read world.Input after that.
 * Presses are judged against the frame before, so most tests send an idle frame first. A snapshot
 * carries both polled state and LatchedPresses, which hold what happened between two polls.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Input;
using StreetDuel.Engine.MonoGame.Input;

namespace StreetDuel.Engine.MonoGame.Tests.Input;

public class DesktopInputTests
{
    [Theory]
    [InlineData(Keys.Space)]
    [InlineData(Keys.Enter)]
    public void TapKey_PressesThePrimaryButtonOnceWhenItGoesDown(Keys key)
    {
        var (world, input) = Fresh();
        Frame(world, input, Snapshot());
        Assert.False(world.Input.PrimaryButtonDown);

        Frame(world, input, Snapshot(keys: [key]));
        Assert.True(world.Input.PrimaryButtonDown);
        Assert.True(world.Input.IsVirtualPress);

        // The key is still down, but only the change from up to down counts as a press.
        Frame(world, input, Snapshot(keys: [key]));
        Assert.False(world.Input.PrimaryButtonDown);
    }

    [Theory]
    [InlineData(new[] { Keys.F11 })]
    [InlineData(new[] { Keys.LeftAlt, Keys.Enter })]
    [InlineData(new[] { Keys.RightAlt, Keys.Enter })]
    public void FullScreenKeys_ToggleTheWindowAndTapNothing(Keys[] keys)
    {
        var (world, input) = Fresh();
        Frame(world, input, Snapshot());

        // Enter alone is a tap key, so the Alt chords also prove that the full-screen command
        // takes the key away from the game.
        var command = Frame(world, input, Snapshot(keys: keys));

        Assert.Equal(WindowCommand.ToggleFullScreen, command);
        Assert.False(world.Input.PrimaryButtonDown);
    }

    [Fact]
    public void AKeyAlreadyDownAtStart_IsNoTap()
    {
        var (world, input) = Fresh();
        // No idle frame comes first here: a key held since before the first poll has no press edge
        // to report.
        Frame(world, input, Snapshot(keys: [Keys.Space]));
        Assert.False(world.Input.PrimaryButtonDown);
    }

    [Fact]
    public void GamePadA_TapsOnItsPressEdge()
    {
        var (world, input) = Fresh();
        Frame(world, input, Snapshot());
        Frame(world, input, Snapshot(padA: true));
        Assert.True(world.Input.PrimaryButtonDown);
        Frame(world, input, Snapshot(padA: true));
        Assert.False(world.Input.PrimaryButtonDown);
    }

    [Fact]
    public void Mouse_FeedsPositionButtonAndWheelNotches()
    {
        var (world, input) = Fresh();
        // The first frame sets the base for the wheel, whose value is a running total. From 120 to
        // 360 is 240, and at 120 a notch that gives the 2 expected below.
        Frame(world, input, Snapshot(wheel: 120));
        Frame(world, input, Snapshot(mouseX: 30, mouseY: 40, left: true, wheel: 360));

        Assert.Equal(new System.Numerics.Vector2(30, 40), world.Input.MousePosition);
        Assert.True(world.Input.PrimaryButtonDown);
        Assert.False(world.Input.IsVirtualPress);
        Assert.Equal(2f, world.Input.ScrollDelta);
    }

    [Fact]
    public void WithoutFocus_ClicksAndKeysAreIgnored()
    {
        var (world, input) = Fresh();
        Frame(world, input, Snapshot(), focused: false);
        // All three tap sources go down at once, so a single check of the held state covers them
        // all.
        Frame(world, input, Snapshot(left: true, keys: [Keys.Space], padA: true), focused: false);
        Assert.False(world.Input.PrimaryButtonHeld);
    }

    [Fact]
    public void Touches_BecomeFingersWithPhases()
    {
        var (world, input) = Fresh();
        Frame(world, input, Snapshot(touch: new TouchLocation(7, TouchLocationState.Pressed, new Vector2(10, 20))));
        Assert.Equal(new Touch(7, new System.Numerics.Vector2(10, 20), TouchPhase.Began), world.Input.GetTouch(0));

        // The finger is simply gone from the touch list, with no Released entry, and must still be
        // reported as ended.
        Frame(world, input, Snapshot());
        Assert.Equal(TouchPhase.Ended, world.Input.GetTouch(0).Phase);
    }

    [Fact]
    public void AClickShorterThanAFrame_StillTapsWhereItWent()
    {
        var (world, input) = Fresh();
        Frame(world, input, Snapshot(mouseX: 5, mouseY: 5));

        // Down and up again between two polls: the poll sees the button up, the latch saw it go down.
        Frame(world, input, Snapshot(mouseX: 300, mouseY: 300, presses: new LatchedPresses(true, new System.Numerics.Vector2(120, 340), false, false, false)));

        // The tap lands at the latched (120, 340), not at the polled (300, 300) the pointer had
        // reached since.
        Assert.True(world.Input.PrimaryButtonDown);
        Assert.Equal(new System.Numerics.Vector2(120, 340), world.Input.MousePosition);

        // Neither the poll nor a latch has the button down now, so the short click is released one
        // frame after it began.
        Frame(world, input, Snapshot(mouseX: 300, mouseY: 300));
        Assert.True(world.Input.PrimaryButtonUp);
    }

    [Theory]
    [InlineData(true, false, false, true, WindowCommand.None)]
    [InlineData(false, false, true, true, WindowCommand.None)]
    [InlineData(false, true, false, false, WindowCommand.ToggleFullScreen)]
    public void KeyAndButtonTapsShorterThanAFrame_AreNotLost(bool tapKey, bool fullScreenKey, bool padA, bool taps, WindowCommand command)
    {
        var (world, input) = Fresh();
        Frame(world, input, Snapshot());

        // The polled state stays idle, so whatever is reported can only come from the latches. The
        // full-screen latch gives a command and no tap; the other two give a tap and no command.
        var result = Frame(world, input, Snapshot(presses: new LatchedPresses(false, default, tapKey, fullScreenKey, padA)));

        Assert.Equal(taps, world.Input.PrimaryButtonDown);
        Assert.Equal(command, result);
    }

    /// <summary>A drag follows the window's motion events even where the polled position stays at the press.</summary>
    [Fact]
    public void ADrag_FollowsTheMotionEvents_WhenThePollLagsBehind()
    {
        var (world, input) = Fresh();
        Frame(world, input, Snapshot(mouseX: 100, mouseY: 50));
        Frame(world, input, Snapshot(mouseX: 100, mouseY: 50, left: true));

        // The poll still says (100, 50), so reaching (160, 55) shows that MovedTo wins over it.
        Frame(world, input, Snapshot(mouseX: 100, mouseY: 50, left: true, presses: new LatchedPresses(false, default, false, false, false, MovedTo: new System.Numerics.Vector2(160, 55))));
        Assert.Equal(new System.Numerics.Vector2(160, 55), world.Input.MousePosition);
        Assert.True(world.Input.PrimaryButtonHeld);

        // With no motion event in this frame the polled position counts again; the last MovedTo is
        // not kept.
        Frame(world, input, Snapshot(mouseX: 170, mouseY: 55));
        Assert.Equal(new System.Numerics.Vector2(170, 55), world.Input.MousePosition);
    }

    /// <summary>Escape, P and a gamepad's Start reach the game as named keys, polled or latched between two frames, and never tap.</summary>
    [Theory]
    [InlineData(Keys.Escape, false, 0, Key.Escape)]
    [InlineData(Keys.P, false, 0, Key.P)]
    [InlineData(Keys.None, true, 0, Key.GamePadStart)]
    [InlineData(Keys.None, false, 1, Key.Escape)]
    [InlineData(Keys.None, false, 2, Key.P)]
    [InlineData(Keys.None, false, 3, Key.GamePadStart)]
    public void PauseKeys_ReachTheGameOnceAsNamedKeys(Keys polledKey, bool padStart, int latched, Key expected)
    {
        var (world, input) = Fresh();
        Frame(world, input, Snapshot());

        // The case's number picks one latch: 1 is Escape, 2 is P, 3 is Start, and 0 sets none,
        // leaving the press to the polled state.
        var presses = new LatchedPresses(false, default, false, false, false, EscapeKey: latched == 1, PKey: latched == 2, PadStart: latched == 3);
        Frame(world, input, Snapshot(keys: polledKey == Keys.None ? [] : [polledKey], padStart: padStart, presses: presses));
        Assert.True(world.Input.WasKeyPressed(expected));
        Assert.False(world.Input.PrimaryButtonDown);

        // Polled keys stay down here while the latches are gone, so this checks both that holding
        // does not repeat and that a latch lasts one frame.
        Frame(world, input, Snapshot(keys: polledKey == Keys.None ? [] : [polledKey], padStart: padStart));
        Assert.False(world.Input.WasKeyPressed(expected));
    }

    /// <summary>The focus keys reach the game as named keys, polled or latched between two frames, and never tap; Shift turns Tab back.</summary>
    [Theory]
    [InlineData(new[] { Keys.Down }, "", Key.Down)]
    [InlineData(new[] { Keys.Tab }, "", Key.Tab)]
    [InlineData(new[] { Keys.LeftShift, Keys.Tab }, "", Key.BackTab)]
    [InlineData(new Keys[0], "Left", Key.Left)]
    [InlineData(new Keys[0], "BackTab", Key.BackTab)]
    [InlineData(new Keys[0], "PadB", Key.GamePadB)]
    public void FocusKeys_ReachTheGameOnceAsNamedKeys(Keys[] polled, string latchedName, Key expected)
    {
        var (world, input) = Fresh();
        Frame(world, input, Snapshot());

        // Enum.Parse throws on an empty name, so the polled cases, which have no latched name,
        // take None directly.
        var latched = latchedName.Length == 0 ? NavigationPresses.None : Enum.Parse<NavigationPresses>(latchedName);
        Frame(world, input, Snapshot(keys: polled, presses: new LatchedPresses(false, default, false, false, false, Navigation: latched)));
        Assert.True(world.Input.WasKeyPressed(expected));
        Assert.False(world.Input.PrimaryButtonDown);

        // As with the pause keys, a held key must not report a second press, nor a latch outlive
        // its frame.
        Frame(world, input, Snapshot(keys: polled));
        Assert.False(world.Input.WasKeyPressed(expected));
    }

    private static (EngineWorld World, DesktopInput Input) Fresh() => (new EngineWorld(), new DesktopInput());

    private static WindowCommand Frame(EngineWorld world, DesktopInput input, DeviceSnapshot snapshot, bool focused = true)
    {
        // The order matters: the snapshot must be fed before the tick for that frame to see it.
        // The window command is returned by Feed itself, not read from the world.
        var command = input.Feed(world.Input, snapshot, focused);
        world.Tick(1f / 60f);
        return command;
    }

    /// <summary>
    /// The defaults describe idle devices, with the pointer at (0, 0) and nothing pressed, so a
    /// test names only what it changes. Nothing carries over between calls: a button or key has to
    /// be passed again in each frame it is held.
    /// </summary>
    private static DeviceSnapshot Snapshot(Keys[]? keys = null, bool padA = false, bool padStart = false, int mouseX = 0, int mouseY = 0, bool left = false, int wheel = 0, TouchLocation? touch = null, LatchedPresses presses = default)
    {
        // The wheel argument is the total so far, not the turn in this frame. The four buttons
        // after the left one are always released.
        var mouse = new MouseState(mouseX, mouseY, wheel, left ? ButtonState.Pressed : ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
        var pad = new GamePadState(new GamePadThumbSticks(), new GamePadTriggers(), new GamePadButtons((padA ? Buttons.A : 0) | (padStart ? Buttons.Start : 0)), new GamePadDPad());
        // A null touch gives an empty collection, which is how a lifted finger is shown.
        var touches = touch is { } t ? new TouchCollection([t]) : new TouchCollection([]);
        return new DeviceSnapshot(mouse, new KeyboardState(keys ?? []), pad, touches, presses);
    }
}
