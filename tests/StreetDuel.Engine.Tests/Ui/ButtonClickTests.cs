/*
 * Drives the engine's pointer handling from feeding mouse or touch input to counting button
 * clicks, without a real window. The constructor puts one button in the middle of the fixture's
 * canvas and hooks a counter to it; each test then feeds presses and releases in window pixels,
 * lets frames run and compares the counter. The cases cover where press and release land, what
 * blocks a click (interactable flags, hidden views, things drawn on top), touch, and the pressed
 * and disabled looks. Window y grows downwards while canvas y grows upwards, which matters when
 * reading the positions.
 */
using System.Numerics;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// the other test classes that carry this name.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class ButtonClickTests
{
    // A 200x100 button at the centre of a 1080x1920 window covers x 440..640, y 910..1010.
    private static readonly Vector2 OnButton = new(540f, 960f);
    private static readonly Vector2 OffButton = new(540f, 1300f);

    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with its own world, an
    /// unpressed button and a count of zero.
    /// </summary>
    private readonly UiFixture ui = new();
    private readonly Button button;
    private int clicks;

    public ButtonClickTests()
    {
        button = ui.Button("play", Vector2.Zero, new Vector2(200f, 100f));
        button.OnClick.AddListener(() => clicks++);
    }

    [Fact]
    public void PressAndReleaseOverTheButton_ClicksOnce()
    {
        ui.Click(OnButton);
        // The extra frames after the release would expose a click that fires again while the
        // pointer rests on the button.
        ui.Frames(5);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void EveryClickIsAlsoAnnouncedWorldWide_BeforeTheButtonsOwnListeners()
    {
        var heard = new List<string>();
        ui.World.Ui.ButtonClicked.AddListener(b => heard.Add($"world:{b.GameObject.Name}"));
        button.OnClick.AddListener(() => heard.Add("button"));

        ui.Click(OnButton);

        Assert.Equal(["world:play", "button"], heard);
    }

    /// <summary>
    /// The cases are on then off, off then on, and off both times: a click needs both ends of the
    /// press on the button.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f, 540f, 1300f)]
    [InlineData(540f, 1300f, 540f, 960f)]
    [InlineData(540f, 1300f, 540f, 1300f)]
    public void PressOrReleaseAwayFromTheButton_DoesNotClick(float downX, float downY, float upX, float upY)
    {
        ui.MouseDown(new Vector2(downX, downY));
        ui.MouseUp(new Vector2(upX, upY));

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void SlidingOffAndBackOnBeforeRelease_StillClicks()
    {
        ui.MouseDown(OnButton);
        ui.World.Input.FeedMouse(OffButton, true);
        // The frame runs with the mouse held off the button, so the slide is really processed
        // before the pointer returns. Only the places of press and release decide.
        ui.Frames();
        ui.MouseUp(OnButton);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void NotInteractable_DoesNotClick()
    {
        button.Interactable = false;

        ui.Click(OnButton);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TurnedNotInteractableWhileHeld_DoesNotClick()
    {
        ui.MouseDown(OnButton);
        // The press was accepted, so this shows that the release checks the flag again.
        button.Interactable = false;
        ui.MouseUp(OnButton);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void PressedWhileNotInteractable_DoesNotClickWhenMadeInteractableBeforeRelease()
    {
        button.Interactable = false;
        ui.MouseDown(OnButton);
        // The reverse of the case above: a press refused at the start is not picked up later, even
        // though the release finds the button interactable.
        button.Interactable = true;
        ui.MouseUp(OnButton);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void GroupAboveThatIsNotInteractable_StopsTheClick()
    {
        // The group sits on the canvas, an ancestor of the button. The button's own flag is left
        // untouched, so the block can only come from above.
        var group = ui.Canvas.AddComponent<CanvasGroup>();
        group.Interactable = false;

        ui.Click(OnButton);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ButtonInAnInactiveView_CannotBeClicked()
    {
        var view = UiObjects.CreateView(ui.Canvas, "dialog");
        // An offset of -300 on the canvas is 300 pixels below the centre in the window: 960 + 300
        // = 1260, which is where the click goes.
        var inView = ui.Button("ok", new Vector2(0f, -300f), new Vector2(200f, 100f), view);
        var viewClicks = 0;
        inView.OnClick.AddListener(() => viewClicks++);
        view.HideImmediately();

        ui.Click(new Vector2(540f, 1260f));

        Assert.Equal(0, viewClicks);
        Assert.False(view.GameObject.ActiveSelf);
    }

    [Fact]
    public void ButtonInAViewThatIsHiding_CannotBeClicked()
    {
        var view = UiObjects.CreateView(ui.Canvas, "dialog");
        var inView = ui.Button("ok", new Vector2(0f, -300f), new Vector2(200f, 100f), view);
        var viewClicks = 0;
        inView.OnClick.AddListener(() => viewClicks++);

        // Hide leaves the view active while it goes away, as the assertion on ActiveSelf confirms,
        // so the click must be refused because of the hiding and not because the object is
        // inactive.
        view.Hide();
        ui.Click(new Vector2(540f, 1260f));

        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(0, viewClicks);
    }

    [Fact]
    public void ImageDrawnOverTheButton_TakesThePressInstead()
    {
        // Created after the button on the same canvas, the curtain is the later sibling and lies
        // on top; stretched, it covers the click position.
        UiObjects.CreateImage(ui.Canvas, "curtain", Color.Black).RectTransform.Stretch();

        ui.Click(OnButton);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void OverlayCanvasWithAHigherSortOrder_IsHitFirst_EvenIfMadeEarlier()
    {
        var fresh = new UiFixture();
        var overlay = fresh.Canvas;
        // With equal sort orders the canvas made later would be on top, so raising this earlier
        // one is what puts the curtain over the covered button.
        overlay.SortOrder = 1;
        UiObjects.CreateImage(overlay, "curtain", Color.Black).RectTransform.Stretch();
        var lower = UiObjects.CreateCanvas(fresh.World, "lower");
        var covered = UiObjects.CreateButton(lower, "covered", Color.White);
        covered.GetComponent<RectTransform>()!.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f));
        var coveredClicks = 0;
        covered.OnClick.AddListener(() => coveredClicks++);

        fresh.Click(OnButton);

        Assert.Equal(0, coveredClicks);
    }

    [Fact]
    public void PressOnATextOfTheButtonThatCatchesPointers_ReachesTheButton()
    {
        var caption = UiObjects.CreateLabel(button, "caption", "PLAY");
        // The caption now takes the hit itself, and the press has to travel up to its parent
        // button.
        caption.RaycastTarget = true;

        ui.Click(OnButton);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void KeyOrGamepadPress_NeverReachesAControl()
    {
        // The mouse rests on the button unpressed, so a virtual press that borrowed the pointer's
        // position would show up as a click.
        ui.World.Input.FeedMouse(OnButton, false);
        ui.World.Input.FeedVirtualPress();
        ui.Frames(3);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void FingerTapOverTheButton_Clicks_AndASecondFingerElsewhereDoesNotDisturbIt()
    {
        // Each call lists the fingers that are down, and one missing from the next call has
        // lifted. Finger 3 presses, finger 7 joins elsewhere, finger 3 lifts and clicks, then
        // finger 7 lifts without effect.
        ui.Touch((3, OnButton));
        ui.Touch((3, OnButton), (7, OffButton));
        ui.Touch((7, OffButton));
        ui.Touch();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TwoFingersTappingTheButton_ClickTwice()
    {
        ui.Touch((1, OnButton));
        // The second finger is at x 560, still inside 440..640. Presses are followed per finger
        // id, so the overlapping taps count separately.
        ui.Touch((1, OnButton), (2, OnButton + new Vector2(20f, 0f)));
        ui.Touch((2, OnButton + new Vector2(20f, 0f)));
        ui.Touch();

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ClicksStillWork_WhileGameTimeIsPaused()
    {
        ui.World.Clock.IsPaused = true;

        ui.Click(OnButton);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressedButton_ShrinksAndDarkens_ThenComesBackWhenLetGo()
    {
        ui.MouseDown(OnButton);
        // Gives the press animation time to reach its end before the scale is measured.
        ui.Frames(10);

        Assert.True(button.IsPressed);
        Assert.Equal(0.92f, button.Transform.LocalScale.X, 0.001f);
        var pressed = Assert.Single(ui.Draw());
        Assert.True(pressed.Color.R < 0.9f);
        // At scale 0.92 the 200x100 button is 184x92 around the same centre: 540 - 92 = 448 and
        // 960 - 46 = 914.
        UiAssert.Near(new ScreenRect(448f, 914f, 184f, 92f), pressed.Rect);

        ui.MouseUp(OffButton);
        ui.Frames(15);

        Assert.False(button.IsPressed);
        // Compared exactly: the way back has to end on a scale of one, not merely close to it.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(Color.White, Assert.Single(ui.Draw()).Color);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void ButtonDeactivatedWhileHeld_ComesBackAtRest()
    {
        ui.MouseDown(OnButton);
        ui.Frames(10);

        // Switching the object off drops both the pressed look and the held press, so the later
        // release on the button clicks nothing.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        ui.MouseUp(OnButton);

        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void NotInteractableButton_IsDrawnDimmed_WithItsCaption()
    {
        UiObjects.CreateLabel(button, "caption", "PLAY");
        button.Interactable = false;

        var items = ui.Draw();

        Assert.All(items, item => Assert.Equal(button.DisabledTint.R, item.Color.R, 0.001f));
    }

    [Fact]
    public void ListenerThatThrows_IsReported_AndTheFrameGoesOn()
    {
        // Makes the world count a listener's exception instead of letting it out of the frame into
        // the test.
        ui.World.RethrowHookExceptions = false;
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));

        ui.Click(OnButton);
        ui.Click(OnButton);

        // The second click shows that the button still works after the first exception; each click
        // adds one to both counts.
        Assert.Equal(2, clicks);
        Assert.Equal(2, ui.World.HookExceptionCount);
    }
}
