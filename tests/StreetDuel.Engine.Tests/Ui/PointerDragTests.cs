/*
 * Presses, moves and scrolls over a clickable card that sits inside a draggable list, to settle
 * when a press stays a click and when it becomes a drag for the list. The constructor builds that
 * pair for each test. A test feeds input at the card's centre, steps frames so the input is
 * processed, then compares the list's recorded strings and the click count.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class PointerDragTests
{
    private static readonly Vector2 OnCard = new(540f, 960f);

    private readonly UiFixture ui = new();
    private readonly DragRecorder list;
    private readonly Button card;
    private int clicks;

    public PointerDragTests()
    {
        // A card button inside a list that can be dragged, as in a scrolling shop grid.
        var listRect = ui.Rect("list", new Vector2(0.5f), Vector2.Zero, new Vector2(800f, 800f));
        list = listRect.AddComponent<DragRecorder>();
        card = ui.Button("card", Vector2.Zero, new Vector2(200f, 200f), listRect);
        card.OnClick.AddListener(() => clicks++);
    }

    [Fact]
    public void SmallWobble_StaysAClick()
    {
        ui.MouseDown(OnCard);
        // The move is about 6.4 pixels long, short enough to leave the press a click. The frame
        // runs while the button is still held, so the wobble is seen before the release.
        ui.World.Input.FeedMouse(OnCard + new Vector2(4f, 5f), true);
        ui.Frames();
        ui.MouseUp(OnCard + new Vector2(4f, 5f));

        Assert.Equal(1, clicks);
        Assert.Empty(list.Events);
    }

    [Fact]
    public void MovingPastTheThreshold_TurnsThePressIntoADrag_AndNeverClicks()
    {
        ui.MouseDown(OnCard);
        ui.World.Input.FeedMouse(OnCard + new Vector2(0f, 30f), true);
        ui.Frames();
        Assert.False(card.IsPressed);
        ui.World.Input.FeedMouse(OnCard + new Vector2(0f, 50f), true);
        ui.Frames();
        ui.MouseUp(OnCard + new Vector2(0f, 50f));

        Assert.Equal(0, clicks);
        // Begin reports the press point, not the place where the threshold was passed, and the
        // first delta is the whole 30. The second is 50 - 30 = 20.
        Assert.Equal(["begin 540,960", "drag 0,30", "drag 0,20", "end 540,1010"], list.Events);
    }

    [Fact]
    public void FingerDrag_IsDeliveredLikeTheMouse()
    {
        ui.Touch((2, OnCard));
        ui.Touch((2, OnCard + new Vector2(-40f, 0f)));
        // An empty touch list lifts the finger, so the end point is its last known position.
        ui.Touch();

        Assert.Equal(["begin 540,960", "drag -40,0", "end 500,960"], list.Events);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void WheelOverTheList_Scrolls()
    {
        ui.World.Input.FeedMouse(OnCard, false);
        ui.World.Input.FeedScroll(2f);
        ui.Frames();

        Assert.Equal(["scroll 2"], list.Events);
    }

    private sealed class DragRecorder : Component, IDragHandler, IScrollHandler
    {
        public List<string> Events { get; } = new();

        public void OnBeginDrag(Vector2 screenPosition) => Events.Add($"begin {screenPosition.X},{screenPosition.Y}");

        public void OnDrag(Vector2 screenPosition, Vector2 delta) => Events.Add($"drag {delta.X},{delta.Y}");

        public void OnEndDrag(Vector2 screenPosition) => Events.Add($"end {screenPosition.X},{screenPosition.Y}");

        public void OnScroll(Vector2 screenPosition, float delta) => Events.Add($"scroll {delta}");
    }
}
