/*
 * Specifies how InputState turns raw feeds of touches, mouse, scroll, keys and virtual presses
 * into what the game reads in a frame. A feed becomes visible at the next world tick, so tests
 * feed, tick and then read. Touch phases and button edges come from the change since the previous
 * frame, while scroll, key presses and virtual presses last a single frame. The control hit test
 * and the screen capture flag, in contrast, act as soon as they are set. The last tests feed a
 * script and the real device side by side and check how the two are merged.
 */
using System.Numerics;
using StreetDuel.Engine.Input;
using StreetDuel.Engine.Tests.Core;

namespace StreetDuel.Engine.Tests.Input;

[Collection(WorldCollection.Name)]
public sealed class InputStateTests : WorldTestBase
{
    private static readonly Vector2 Here = new(100f, 200f);
    private static readonly Vector2 There = new(140f, 260f);

    private InputState Input => World.Input;

    [Fact]
    public void OneFinger_GoesThroughBeganStationaryMovedEnded_ThenIsGone()
    {
        var phases = new List<(TouchPhase Phase, Vector2 Position)>();
        // Each feed is the full set of fingers now down, so calling this with no arguments lifts
        // the finger. The count is still 1 in that frame, because an ended touch is reported once,
        // at its last position.
        void Frame(params (int, Vector2)[] fingers)
        {
            Input.FeedTouches(fingers);
            Tick();
            Assert.Equal(1, Input.TouchCount);
            phases.Add((Input.GetTouch(0).Phase, Input.GetTouch(0).Position));
        }

        Frame((3, Here));
        Frame((3, Here));
        Frame((3, There));
        Frame((3, There));
        Frame();

        Assert.Equal(
            [(TouchPhase.Began, Here), (TouchPhase.Stationary, Here), (TouchPhase.Moved, There), (TouchPhase.Stationary, There), (TouchPhase.Ended, There)],
            phases);
        Tick();
        Assert.Equal(0, Input.TouchCount);
    }

    [Fact]
    public void TwoFingers_HaveTheirOwnPhases_InFingerOrder()
    {
        Input.FeedTouches([(5, Here)]);
        Tick();

        // Finger 7 is fed ahead of finger 5, yet touches are read back by ascending id, so index 0
        // is finger 5.
        Input.FeedTouches([(7, There), (5, Here)]);
        Tick();
        Assert.Equal(
            [new Touch(5, Here, TouchPhase.Stationary), new Touch(7, There, TouchPhase.Began)],
            [Input.GetTouch(0), Input.GetTouch(1)]);

        // Finger 5 is missing from this feed and so ends where it last was, while finger 7 goes
        // from There to Here and counts as moved.
        Input.FeedTouches([(7, Here)]);
        Tick();
        Assert.Equal(
            [new Touch(5, Here, TouchPhase.Ended), new Touch(7, Here, TouchPhase.Moved)],
            [Input.GetTouch(0), Input.GetTouch(1)]);
    }

    [Fact]
    public void FingerPutDownAgainWithTheSameId_BeginsAgain()
    {
        Input.FeedTouches([(1, Here)]);
        Tick();
        // The empty frame between the two feeds is what ends the touch; without it the second feed
        // would read as stationary.
        Input.FeedTouches([]);
        Tick();

        Input.FeedTouches([(1, Here)]);
        Tick();

        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
    }

    [Fact]
    public void MouseButton_IsDownOnlyInTheFrameItWentDown_AndUpOnlyInTheFrameItWasReleased()
    {
        var frames = new List<(bool Down, bool Held, bool Up)>();
        // The button is held in the second to fourth frames, which gives Down in the second, Held
        // in all three and Up in the fifth.
        foreach (var pressed in new[] { false, true, true, true, false, false })
        {
            Input.FeedMouse(Here, pressed);
            Tick();
            frames.Add((Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0)));
        }

        Assert.Equal(
            [(false, false, false), (true, true, false), (false, true, false), (false, true, false), (false, false, true), (false, false, false)],
            frames);
        Assert.False(Input.GetMouseButtonDown(1));
        Assert.Equal(Here, Input.MousePosition);
    }

    [Fact]
    public void VirtualPress_CountsAsAPrimaryPressForOneFrame_AndIsReleasedTheNext()
    {
        // A virtual press has no matching release feed: the next tick drops it and produces the Up
        // edge by itself.
        Input.FeedVirtualPress();
        Tick();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        Assert.True(Input.IsVirtualPress);

        Tick();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.False(Input.GetMouseButton(0));
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.IsVirtualPress);

        Tick();
        Assert.False(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void VirtualPress_IsNeverOverAControl_WhileTheMouseAtTheSameSpotIs()
    {
        // With the hit test true everywhere, the false answer below can only come from the press
        // being virtual, not from where the pointer is.
        Input.ControlHitTest = _ => true;
        Input.FeedMouse(Here, false);

        Input.FeedVirtualPress();
        Tick();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.False(Input.IsPointerOverControl(InputState.MousePointerId));

        // Lets the virtual press run out first, so that the real press which follows is judged
        // alone.
        Tick();
        Input.FeedMouse(Here, true);
        Tick();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.False(Input.IsVirtualPress);
        Assert.True(Input.IsPointerOverControl(InputState.MousePointerId));
    }

    [Fact]
    public void ClickRightAfterAKeyTap_StillHasItsPressEdge()
    {
        Input.FeedVirtualPress();
        Tick();

        // The virtual press ends in the very frame the real one begins. The button is held in both
        // frames, so comparing held states alone would lose this click; it must still give Down,
        // and no Up.
        Input.FeedMouse(Here, true);
        Tick();

        Assert.True(Input.GetMouseButtonDown(0));
        Assert.False(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void ReleasingTheMouseInTheFrameOfAKeyTap_IsReleasedTheFrameAfter()
    {
        Input.FeedMouse(Here, true);
        Tick();

        // The tap keeps the primary button held for this frame although the mouse has let go, so
        // the Up edge comes one frame later, when both are released.
        Input.FeedMouse(Here, false);
        Input.FeedVirtualPress();
        Tick();
        Assert.True(Input.GetMouseButton(0));

        Tick();
        Assert.True(Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void PointerOverControl_AsksTheHitTestAtThatFingersPosition()
    {
        // Only There counts as a control, so the answers differ by finger. Id 9 is not down and
        // has no position to test, and with no hit test set nothing is over a control.
        Input.ControlHitTest = position => position == There;
        Input.FeedTouches([(0, Here), (1, There)]);
        Tick();

        Assert.False(Input.IsPointerOverControl(0));
        Assert.True(Input.IsPointerOverControl(1));
        Assert.False(Input.IsPointerOverControl(9));

        Input.ControlHitTest = null;
        Assert.False(Input.IsPointerOverControl(1));
    }

    [Fact]
    public void Scroll_AddsUpBetweenFrames_AndLastsOneFrame()
    {
        // Feeds within a frame are summed, 1.5 - 0.5 = 1, and the sum returns to 0 at the next
        // tick.
        Input.FeedScroll(1.5f);
        Input.FeedScroll(-0.5f);
        Tick();
        Assert.Equal(1f, Input.ScrollDelta);

        Tick();
        Assert.Equal(0f, Input.ScrollDelta);
    }

    [Fact]
    public void ACapturedScreen_PutsEveryPointerAndAKeyTapOverAControl_UntilReleased()
    {
        // The hit test denies every position, so the true answers further down come from the
        // capture flag alone.
        Input.ControlHitTest = _ => false;
        Input.FeedTouches([(4, Here)]);
        Input.FeedVirtualPress();
        Tick();
        Assert.False(Input.IsPointerOverControl(4));
        Assert.False(Input.IsPointerOverControl(InputState.MousePointerId));

        // Takes effect without a tick and overrides both the hit test and the exemption of virtual
        // presses, though the press itself still reads as virtual.
        Input.IsScreenCaptured = true;
        Assert.True(Input.IsPointerOverControl(4));
        Assert.True(Input.IsPointerOverControl(InputState.MousePointerId));
        Assert.True(Input.IsVirtualPress);

        Input.IsScreenCaptured = false;
        Assert.False(Input.IsPointerOverControl(InputState.MousePointerId));
    }

    [Fact]
    public void AFedKey_ReadsAsPressedForOneFrame_AndOnlyThatKey()
    {
        // The press is queued until the tick, and a key fed this way does not count as a press of
        // the primary button.
        Input.FeedKeyPress(Key.F3);
        Assert.False(Input.WasKeyPressed(Key.F3));

        Tick();
        Assert.True(Input.WasKeyPressed(Key.F3));
        Assert.False(Input.WasKeyPressed(Key.F2));
        Assert.False(Input.PrimaryButtonDown);

        Tick();
        Assert.False(Input.WasKeyPressed(Key.F3));
    }

    // Each frame: the real mouse as the window polls it (always fed, as a window does), and what the script
    // feeds, if anything; then what the game reads.
    public static TheoryData<string, (Vector2 At, bool Down)?[], (Vector2 At, bool Down)[], (bool Down, bool Up, Vector2 At)[]> MergedMouseCases => new()
    {
        {
            "a scripted click lands where the script put it, though the real mouse sits still elsewhere",
            [(There, true), (There, false), null],
            [(Here, false), (Here, false), (Here, false)],
            [(true, false, There), (false, true, There), (false, false, Here)]
        },
        {
            "a real click still counts while a script plays",
            [null, null, null],
            [(Here, true), (Here, false), (Here, false)],
            [(true, false, Here), (false, true, Here), (false, false, Here)]
        },
        {
            "a real click during a scripted hold is no second press, and the hold keeps the script's position",
            [(There, true), (There, true), (There, false)],
            [(Here, false), (Here, true), (Here, true)],
            [(true, false, There), (false, false, There), (false, false, There)]
        },
    };

    /// <summary>
    /// The three arrays of a case are read by the same frame index and must be equally long; a null
    /// script entry means the script feeds nothing in that frame. In the third case the real button
    /// goes down in frame two during the scripted hold, so there is no new Down. In frame three the
    /// script lets go but the real button is still held, so there is no Up either.
    /// </summary>
    [Theory]
    [MemberData(nameof(MergedMouseCases))]
    public void ScriptedAndRealMouse_AreMergedNotOverwritten(string what, (Vector2 At, bool Down)?[] scripted, (Vector2 At, bool Down)[] real, (bool Down, bool Up, Vector2 At)[] expected)
    {
        _ = what;
        var seen = new List<(bool, bool, Vector2)>();
        for (var frame = 0; frame < expected.Length; frame++)
        {
            // The script feeds at the end of one frame, the window polls at the start of the next.
            if (scripted[frame] is { } s)
            {
                Input.FeedMouse(s.At, s.Down);
            }

            // This feed comes after the script's and must not replace it: the script's position
            // wins in a frame it feeds, and the real one returns once it stops.
            Input.FeedDeviceMouse(real[frame].At, real[frame].Down);
            Tick();
            seen.Add((Input.PrimaryButtonDown, Input.PrimaryButtonUp, Input.MousePosition));
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void ScriptedAndRealFingers_AreMerged_TheScriptWinningASharedId()
    {
        // Id 0 comes from both sources at different positions and must appear once, at the
        // script's; id 9 comes only from the device and passes through.
        Input.FeedTouches([(0, There)]);
        Input.FeedDeviceTouches([(0, Here), (9, Here)]);
        Tick();
        Assert.Equal([new Touch(0, There, TouchPhase.Began), new Touch(9, Here, TouchPhase.Began)], [Input.GetTouch(0), Input.GetTouch(1)]);

        // The real finger lifts; the scripted one stays as fed.
        Input.FeedDeviceTouches([]);
        Tick();
        Assert.Equal([new Touch(0, There, TouchPhase.Stationary), new Touch(9, Here, TouchPhase.Ended)], [Input.GetTouch(0), Input.GetTouch(1)]);
    }
}
