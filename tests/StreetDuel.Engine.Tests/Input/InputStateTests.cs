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

        Input.FeedTouches([(7, There), (5, Here)]);
        Tick();
        Assert.Equal(
            [new Touch(5, Here, TouchPhase.Stationary), new Touch(7, There, TouchPhase.Began)],
            [Input.GetTouch(0), Input.GetTouch(1)]);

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
        Input.ControlHitTest = _ => true;
        Input.FeedMouse(Here, false);

        Input.FeedVirtualPress();
        Tick();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.False(Input.IsPointerOverControl(InputState.MousePointerId));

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
        Input.ControlHitTest = _ => false;
        Input.FeedTouches([(4, Here)]);
        Input.FeedVirtualPress();
        Tick();
        Assert.False(Input.IsPointerOverControl(4));
        Assert.False(Input.IsPointerOverControl(InputState.MousePointerId));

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
        Input.FeedKeyPress(Key.F3);
        Assert.False(Input.WasKeyPressed(Key.F3));

        Tick();
        Assert.True(Input.WasKeyPressed(Key.F3));
        Assert.False(Input.WasKeyPressed(Key.F2));
        Assert.False(Input.PrimaryButtonDown);

        Tick();
        Assert.False(Input.WasKeyPressed(Key.F3));
    }
}
