/*
 * Drives a scroll view with simulated drags, wheel notches and clicks, and checks its offset,
 * speed, clipping and click handling. A test calls Build first, since that creates the fixture,
 * the view and its cards; before it the fields are null and Middle cannot be read. Drag then feeds
 * the pointer frame by frame, and the offset is read back in canvas units, where 0 is the top and
 * Range the bottom. Window pixels and canvas units are equal at 1080 x 1920 but not at the smaller
 * window size.
 */
using System.Numerics;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class ScrollViewTests
{
    private const float ContentHeight = 2000f;
    private const float ViewportHeight = 800f;
    /// <summary>
    /// The farthest the content can scroll: 2000 - 800 = 1200 units.
    /// </summary>
    private const float Range = ContentHeight - ViewportHeight;

    /// <summary>
    /// Tells the cards apart from other items when the draw list is filtered by colour.
    /// </summary>
    private static readonly Color CardColor = new(0.9f, 0.1f, 0.2f);

    private UiFixture ui = null!;
    private ScrollView scroll = null!;
    private Button firstCard = null!;
    private int firstCardClicks;

    /// <summary>The viewport's centre, in window pixels.</summary>
    private Vector2 Middle => scroll.Viewport.ScreenRect.Center;

    /// <summary>
    /// A 540-pixel window shows the same 1080 units, so 150 pixels there move the content 300
    /// units. Dragging up raises the offset; dragging down from the top leaves it at 0. The ten
    /// still frames before release keep a glide out of the result.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, -300f, 300f)]
    [InlineData(540, 960, -150f, 300f)]
    [InlineData(1080, 1920, 200f, 0f)]
    public void ADrag_MovesTheContentWithThePointer_InCanvasUnits(int width, int height, float pointerDeltaY, float offset)
    {
        Build(width, height);

        Drag(Middle, new Vector2(0f, pointerDeltaY), steps: 6, holdBeforeRelease: 10);

        Assert.Equal(offset, scroll.ScrollOffset, 0.01f);
    }

    [Fact]
    public void ADrag_StopsAtTheBottomEnd()
    {
        Build();

        // Two drags of 700 add up to 1400, more than the 1200 available. Starting 350 below the
        // centre keeps the press inside the viewport, whose half height is 400.
        Drag(Middle + new Vector2(0f, 350f), new Vector2(0f, -700f), steps: 4, holdBeforeRelease: 0);
        Drag(Middle + new Vector2(0f, 350f), new Vector2(0f, -700f), steps: 4, holdBeforeRelease: 0);
        // Leaves time for a glide to end, so that the speed can be compared with exactly 0.
        ui.Wait(3f);

        Assert.Equal(Range, scroll.ScrollOffset, 0.01f);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 0.0001f);
        Assert.Equal(0f, scroll.Velocity);
    }

    /// <summary>
    /// The offset is (1 - position) * Range after the position is clamped to 0..1: 0.25 gives 0.75
    /// * 1200 = 900, while -3 counts as 0 and 7 as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, Range)]
    [InlineData(0.25f, Range * 0.75f)]
    [InlineData(-3f, Range)]
    [InlineData(7f, 0f)]
    public void VerticalNormalizedPosition_OneIsTheTop_ZeroTheBottom(float position, float offset)
    {
        Build();

        scroll.VerticalNormalizedPosition = position;

        Assert.Equal(offset, scroll.ScrollOffset, 0.01f);
        Assert.Equal(Math.Clamp(position, 0f, 1f), scroll.VerticalNormalizedPosition, 0.0001f);
    }

    [Fact]
    public void ContentThatFits_NeverMoves_AndReadsAsTheTop()
    {
        Build();
        // Content of 700 in a viewport of 800 leaves no range, so a position of 0 set below still
        // reads back as 1.
        scroll.Content!.SizeDelta = scroll.Content.SizeDelta with { Y = ViewportHeight - 100f };

        scroll.VerticalNormalizedPosition = 0f;
        Drag(Middle, new Vector2(0f, -300f), steps: 3, holdBeforeRelease: 0);
        ui.Frames(10);

        Assert.Equal(0f, scroll.ScrollOffset);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
    }

    [Fact]
    public void ContentThatShrinks_IsPulledBackInsideItsRange()
    {
        Build();
        // Starts at the bottom, offset 1200. Shrinking the content to 1000 leaves a range of 1000
        // - 800 = 200, and the offset is brought down to it by the next frame.
        scroll.VerticalNormalizedPosition = 0f;

        scroll.Content!.SizeDelta = scroll.Content.SizeDelta with { Y = 1000f };
        ui.Frames();

        Assert.Equal(200f, scroll.ScrollOffset, 0.01f);
    }

    /// <summary>
    /// One notch is worth 160 units and fractions count in proportion: 2.5 * 160 = 400. A positive
    /// notch scrolls up, which at the top changes nothing.
    /// </summary>
    [Theory]
    [InlineData(-1f, 160f)]
    [InlineData(-2.5f, 400f)]
    [InlineData(1f, 0f)]
    public void TheWheel_TowardsTheUser_ScrollsDown(float notches, float offset)
    {
        Build();

        // Puts the pointer over the viewport with its button up, so the wheel acts on this view
        // without a drag.
        ui.World.Input.FeedMouse(Middle, false);
        ui.World.Input.FeedScroll(notches);
        ui.Frames();

        Assert.Equal(offset, scroll.ScrollOffset, 0.01f);
    }

    [Fact]
    public void AFlick_GlidesOnAfterRelease_SlowsDown_AndStops()
    {
        Build();

        // 20 pixels a frame at 60 frames a second: 1200 units a second, let go while moving.
        Drag(Middle + new Vector2(0f, 200f), new Vector2(0f, -80f), steps: 4, holdBeforeRelease: 0);
        var atRelease = scroll.ScrollOffset;
        var speedAtRelease = scroll.Velocity;
        ui.Frames(5);
        var soon = scroll.ScrollOffset;
        var speedSoon = scroll.Velocity;
        ui.Wait(4f);

        // The measured speed may lag a little behind the pointer's 1200 but must not exceed it.
        Assert.InRange(speedAtRelease, 1000f, 1200f);
        Assert.True(soon > atRelease + 20f, $"glided from {atRelease} to {soon}");
        Assert.InRange(speedSoon, 1f, speedAtRelease);
        Assert.Equal(0f, scroll.Velocity);
        Assert.True(scroll.ScrollOffset > soon);
        Assert.True(scroll.ScrollOffset < Range, "a flick this short does not reach the end");
    }

    [Fact]
    public void WithoutInertia_TheContentStopsWhereItIsLetGo()
    {
        Build();
        scroll.Inertia = false;

        Drag(Middle + new Vector2(0f, 200f), new Vector2(0f, -160f), steps: 4, holdBeforeRelease: 0);
        var atRelease = scroll.ScrollOffset;
        ui.Frames(30);

        // Compared without a tolerance: with inertia off, not even a small drift is allowed.
        Assert.Equal(atRelease, scroll.ScrollOffset);
    }

    [Fact]
    public void APointerHeldStillBeforeRelease_DoesNotFling()
    {
        Build();

        // Forty frames without movement let the measured speed die away before the release; a
        // tolerance of one unit remains for what is left of it.
        Drag(Middle + new Vector2(0f, 200f), new Vector2(0f, -160f), steps: 4, holdBeforeRelease: 40);
        var atRelease = scroll.ScrollOffset;
        ui.Frames(30);

        Assert.Equal(atRelease, scroll.ScrollOffset, 1f);
    }

    [Fact]
    public void TheWheel_StopsAGlide()
    {
        Build();
        // Released while moving 40 pixels a frame, so a glide is under way when the wheel turns.
        Drag(Middle + new Vector2(0f, 200f), new Vector2(0f, -160f), steps: 4, holdBeforeRelease: 0);

        ui.World.Input.FeedMouse(Middle, false);
        ui.World.Input.FeedScroll(1f);
        ui.Frames();
        // Read after the wheel's own step, so the ten frames that follow can only show leftover
        // glide.
        var afterWheel = scroll.ScrollOffset;
        ui.Frames(10);

        Assert.Equal(0f, scroll.Velocity);
        Assert.Equal(afterWheel, scroll.ScrollOffset);
    }

    [Fact]
    public void ADragThatStartsOnACard_ScrollsAndDoesNotClickIt_ATapDoes()
    {
        Build();
        // Taken before scrolling. The point is on the first card again only once the view is back
        // at the top, which is why the position is reset before the tap.
        var onCard = firstCard.GetComponent<RectTransform>()!.ScreenRect.Center;

        Drag(onCard, new Vector2(0f, -60f), steps: 3, holdBeforeRelease: 0);
        Assert.Equal(0, firstCardClicks);
        Assert.True(scroll.ScrollOffset > 50f);

        scroll.VerticalNormalizedPosition = 1f;
        ui.Frames();
        ui.Click(onCard);
        Assert.Equal(1, firstCardClicks);
    }

    /// <summary>
    /// With two columns, child 2 opens the second row. Cards keep their full rectangle when drawn
    /// and carry the viewport as their clip, so a card's own bottom may lie below the viewport's.
    /// </summary>
    [Fact]
    public void TheContentIsClipped_ToTheViewport_ForDrawingAndForPointers()
    {
        Build();
        var viewport = scroll.Viewport.ScreenRect;

        var cards = ui.Draw().Where(item => item.Color == CardColor).ToArray();
        Assert.NotEmpty(cards);
        Assert.All(cards, card => UiAssert.Near(viewport, card.Clip));
        Assert.Contains(cards, card => card.Rect.Bottom > viewport.Bottom);

        // The first card of the second row sticks out under the viewport; below its edge it is not there.
        var lowCard = scroll.Content!.Transform.GetChild(2).GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(lowCard.Bottom > viewport.Bottom);
        var clicks = 0;
        scroll.Content.Transform.GetChild(2).GameObject.GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        // Both points lie on the card's rectangle, 5 pixels either side of the viewport's edge;
        // one click in total is expected.
        ui.Click(new Vector2(lowCard.Center.X, viewport.Bottom + 5f));
        ui.Click(new Vector2(lowCard.Center.X, viewport.Bottom - 5f));
        Assert.Equal(1, clicks);
    }

    /// <summary>A viewport of 800 x 800 units in the middle of the canvas, over ten rows of two red cards.</summary>
    private void Build(int width = 1080, int height = 1920)
    {
        ui = new UiFixture(width, height);
        scroll = ScrollView.Create(ui.Canvas.Transform, "list");
        scroll.Viewport.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(800f, ViewportHeight));
        var content = scroll.Content!;
        // Set by hand, and the scroll range follows from it. The ten rows would need 10 * 500 + 9
        // * 20 = 5180 units, so adding cards does not change Range.
        content.SizeDelta = content.SizeDelta with { Y = ContentHeight };
        var grid = content.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(390f, 500f);
        grid.Spacing = new Vector2(20f, 20f);
        grid.ColumnCount = 2;
        for (var i = 0; i < 20; i++)
        {
            UiObjects.CreateButton(content, $"card {i}", CardColor);
        }

        firstCard = content.Transform.GetChild(0).GameObject.GetComponent<Button>()!;
        firstCard.OnClick.AddListener(() => firstCardClicks++);
        // Lets the grid place the cards before a test reads their rectangles or presses on them.
        ui.Frames();
    }

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="by"/> in equal steps a frame each, holds, and lets go.</summary>
    private void Drag(Vector2 from, Vector2 by, int steps, int holdBeforeRelease)
    {
        ui.MouseDown(from);
        for (var i = 1; i <= steps; i++)
        {
            // Moves in equal shares: -80 in 4 steps gives -20, -40, -60 and -80 from the start,
            // one a frame. The speed of a flick therefore depends on both the distance and the
            // steps.
            ui.World.Input.FeedMouse(from + (by * i / steps), true);
            ui.Frames();
        }

        // Stays pressed at the end point while holding. The release happens at the same point, so
        // it adds no movement of its own.
        ui.World.Input.FeedMouse(from + by, true);
        ui.Frames(holdBeforeRelease);
        ui.MouseUp(from + by);
    }
}
