/*
 * Asks whether a pointer lies over a control, with one button that catches pointers and two
 * objects that do not. The constructor places all three for each test. Most tests feed input and
 * step a frame before asking by pointer id, since the answer belongs to a processed press; the
 * mask test asks the UI directly about a point instead.
 */
using System.Numerics;
using StreetDuel.Engine.Input;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class PointerOverControlTests
{
    private readonly UiFixture ui = new();

    public PointerOverControlTests()
    {
        // A button at the centre (x 440..640, y 910..1010), a caption above it that does not catch
        // pointers (y 610..710), and a panel below (y 1210..1310) whose group lets pointers through.
        ui.Button("button", Vector2.Zero, new Vector2(200f, 100f));
        ui.Rect("caption", new Vector2(0.5f), new Vector2(0f, 300f), new Vector2(600f, 100f)).AddComponent<Label>().Text = "TAP TO FIGHT";
        var passThrough = ui.Rect("pass-through", new Vector2(0.5f), new Vector2(0f, -300f), new Vector2(600f, 100f));
        // An image can be hit, as the mask test shows, so it is the group set on the next line
        // that makes the point (540, 1260) miss.
        passThrough.AddComponent<Image>();
        passThrough.AddComponent<CanvasGroup>().BlocksRaycasts = false;
    }

    [Theory]
    [InlineData(540f, 960f, true)]
    [InlineData(440f, 910f, true)]
    [InlineData(639f, 1009f, true)]
    [InlineData(430f, 960f, false)]
    [InlineData(540f, 1500f, false)]
    [InlineData(540f, 660f, false)]
    [InlineData(540f, 1260f, false)]
    public void MousePointer_IsOverAControlOnlyOverARaycastTarget(float x, float y, bool expected)
    {
        // The second data row is the button's top-left corner, which counts as inside. (639, 1009)
        // is one pixel short of the far edges at 640 and 1010.
        ui.World.Input.FeedMouse(new Vector2(x, y), true);
        ui.Frames();

        Assert.Equal(expected, ui.World.Input.IsPointerOverControl(InputState.MousePointerId));
    }

    [Fact]
    public void EachFinger_IsAskedAboutByItsOwnId()
    {
        ui.Touch((4, new Vector2(540f, 960f)), (9, new Vector2(540f, 1500f)));

        Assert.True(ui.World.Input.IsPointerOverControl(4));
        Assert.False(ui.World.Input.IsPointerOverControl(9));
    }

    [Fact]
    public void ControlThatWasHidden_IsNoLongerUnderThePointer()
    {
        var button = ui.World.FindObjectOfType<Button>()!;
        button.GameObject.SetActive(false);
        ui.World.Input.FeedMouse(new Vector2(540f, 960f), true);
        ui.Frames();

        Assert.False(ui.World.Input.IsPointerOverControl(InputState.MousePointerId));
    }

    [Fact]
    public void KeyPress_IsNeverOverAControl_EvenWithTheMouseResting_OnOne()
    {
        ui.World.Input.FeedMouse(new Vector2(540f, 960f), false);
        // The mouse rests on the button but is fed as not pressed, so the press seen below comes
        // from the virtual source, and the mouse's position must not claim it.
        ui.World.Input.FeedVirtualPress();
        ui.Frames();

        Assert.True(ui.World.Input.PrimaryButtonDown);
        Assert.False(ui.World.Input.IsPointerOverControl(InputState.MousePointerId));
    }

    [Fact]
    public void ControlInsideAMask_IsOnlyOverWhereTheMaskShowsIt()
    {
        var viewport = ui.Rect("viewport", new Vector2(0.5f), new Vector2(0f, 600f), new Vector2(200f, 200f));
        viewport.AddComponent<RectMask>();
        var card = ui.Rect("card", new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(200f, 200f), viewport);
        card.AddComponent<Image>().Color = Color.White;

        // The viewport covers y 260..460 and the card 110..310: only 260..310 of the card shows.
        Assert.True(ui.World.Ui.IsOverControl(new Vector2(540f, 280f)));
        // This point is within the card's own rectangle but above the mask's top edge at 260, so
        // testing the card alone would wrongly count it as a hit.
        Assert.False(ui.World.Ui.IsOverControl(new Vector2(540f, 200f)));
    }
}
