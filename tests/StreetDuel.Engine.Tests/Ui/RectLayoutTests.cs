/*
 * Checks how anchors, pivots, sizes, scale and rotation turn into rectangles, both in canvas units
 * with y up and in window pixels with y down. Tests create a fixture for a given window size,
 * place rects on its canvas and read the computed properties back. Where the window differs from
 * the 1080 x 1920 reference, the canvas scale enters the result. The table-driven layout test gets
 * its rects from the builder at the end, which is keyed by the layout's name.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class RectLayoutTests
{
    /// <summary>
    /// Each row holds a layout name, the window size and the expected x, y, width and height in
    /// pixels. For the centred rect in 1920 x 1080 the scale is 1080 / 1920 = 0.5625, so 200 x 100
    /// becomes 112.5 x 56.25 and x is 960 - 56.25 = 903.75. A name must match a case in the
    /// builder.
    /// </summary>
    public static TheoryData<string, int, int, float, float, float, float> Layouts => new()
    {
        // Portrait at the reference size, half of it, landscape (wider canvas) and square (wider canvas).
        { "centred 200x100", 1080, 1920, 440f, 910f, 200f, 100f },
        { "centred 200x100", 540, 960, 220f, 455f, 100f, 50f },
        { "centred 200x100", 1920, 1080, 903.75f, 511.875f, 112.5f, 56.25f },
        { "stretched, margins 10 20 30 40", 1080, 1920, 10f, 40f, 1040f, 1860f },
        { "stretched, margins 10 20 30 40", 1920, 1080, 5.625f, 22.5f, 1897.5f, 1046.25f },
        { "top-right corner, inset 20 30", 1080, 1920, 960f, 30f, 100f, 50f },
        { "top-right corner, inset 20 30", 1000, 1000, 937.5f, 15.625f, 52.0833f, 26.0417f },
        { "bottom-left corner, at 50 60", 540, 960, 25f, 880f, 100f, 50f },
        { "bottom-left corner, at 50 60", 1920, 1080, 28.125f, 990f, 112.5f, 56.25f },
        { "left half of a centred 400 square", 1080, 1920, 340f, 760f, 200f, 400f },
        { "left half of a centred 400 square", 540, 960, 170f, 380f, 100f, 200f },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void ScreenRect_PlacesTheRectInWindowPixels(string layout, int width, int height, float x, float y, float w, float h)
    {
        var ui = new UiFixture(width, height);
        var rect = Build(ui, layout);

        UiAssert.Near(new ScreenRect(x, y, w, h), rect.ScreenRect);
    }

    [Theory]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1920, 1080, 0.5625f, 3413.333f, 1920f)]
    [InlineData(1080, 1080, 0.5625f, 1920f, 1920f)]
    [InlineData(2160, 1920, 1f, 2160f, 1920f)]
    public void Canvas_KeepsTheWholeReferenceInsideTheWindowAndFillsIt(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UiFixture(width, height);

        // The scale is the smaller of width / 1080 and height / 1920. For 1920 x 1080 that is
        // 0.5625 rather than 1.778, and the canvas becomes 1920 / 0.5625 = 3413.333 units wide.
        // For 2160 x 1920 it is 1 rather than 2.
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 0.0001f);
        Assert.Equal(canvasWidth, ui.Canvas.Size.X, 0.01f);
        Assert.Equal(canvasHeight, ui.Canvas.Size.Y, 0.01f);
        Assert.True(ui.Canvas.Size.X >= Canvas.DefaultReferenceResolution.X - 0.01f && ui.Canvas.Size.Y >= Canvas.DefaultReferenceResolution.Y - 0.01f);
    }

    [Fact]
    public void CanvasRect_IsInCanvasUnitsWithYUp()
    {
        var ui = new UiFixture(540, 960);
        var rect = ui.Rect("corner", Vector2.Zero, new Vector2(50f, 60f), new Vector2(200f, 100f));

        // The window is half the reference size, yet nothing is halved, because these properties
        // are in canvas units.
        Assert.Equal(new UiRect(50f, 60f, 200f, 100f), rect.CanvasRect);
        Assert.Equal(new Vector2(200f, 100f), rect.Size);
        // This rectangle is measured from the rect's own pivot, here its bottom-left corner, so it
        // starts at zero wherever the rect is placed.
        Assert.Equal(new UiRect(0f, 0f, 200f, 100f), rect.Rect);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 490f, 935f)]
    [InlineData(0f, 0f, 540f, 910f)]
    [InlineData(1f, 1f, 440f, 960f)]
    public void LocalScale_ShrinksTheRectAboutItsPivot(float pivotX, float pivotY, float x, float y)
    {
        var ui = new UiFixture();
        var rect = ui.Rect("scaled", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f));
        rect.Pivot = new Vector2(pivotX, pivotY);

        // With the pivot moved, the anchored position keeps the pivot at the centre of the canvas.
        rect.AnchoredPosition = Vector2.Zero;
        rect.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // The pivot stays at (540, 960) while the size halves to 100 x 50. With pivot (0, 0) that
        // point is the bottom-left corner, giving x 540 and y 960 - 50 = 910; with (1, 1) it is
        // the top-right corner, giving x 440 and y 960.
        UiAssert.Near(new ScreenRect(x, y, 100f, 50f), rect.ScreenRect);
    }

    [Fact]
    public void ParentScale_CarriesOverToChildren()
    {
        var ui = new UiFixture();
        var parent = ui.Rect("parent", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f));
        var child = ui.Rect("child", new Vector2(1f, 1f), Vector2.Zero, new Vector2(100f, 100f), parent);
        // The anchored position is zero, so this puts the child's centre, not its corner, on the
        // parent's top-right corner.
        child.Pivot = new Vector2(0.5f);
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);

        // The parent's top-right corner moves from (740, 760) to (640, 860); the child is centred on it at half size.
        UiAssert.Near(new ScreenRect(615f, 835f, 50f, 50f), child.ScreenRect);
    }

    [Fact]
    public void Rotation_TurnsTheRectAboutItsPivotCounterClockwise()
    {
        var ui = new UiFixture();
        var rect = ui.Rect("arrow", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 20f));
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        // Pointing right from the centre before the turn, it points up the screen after it.
        UiAssert.Near(new ScreenRect(530f, 760f, 20f, 200f), rect.ScreenRect);
        Assert.True(rect.ContainsScreenPoint(new Vector2(540f, 800f)));
        // This point was inside the bar before the turn, so the hit test must use the rotated
        // shape. The screen rectangle above has likewise swapped its width and height.
        Assert.False(rect.ContainsScreenPoint(new Vector2(600f, 960f)));
    }

    [Fact]
    public void SetSize_KeepsTheAnchorsAndGivesTheSize()
    {
        var ui = new UiFixture(540, 960);
        var rect = UiObjects.CreateRect(ui.Canvas, "bar");
        rect.SetAnchors(new Vector2(0.25f, 0.5f), new Vector2(0.75f, 0.5f));

        rect.SetSize(new Vector2(300f, 80f));

        Assert.Equal(new Vector2(300f, 80f), rect.Size);
        // The anchors span half of the 1080-unit canvas, 540 units, so a width of 300 needs a
        // delta of 300 - 540 = -240. Vertically the anchors coincide, and the delta equals the
        // height.
        Assert.Equal(new Vector2(-240f, 80f), rect.SizeDelta);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void SetScreenPosition_PutsThePivotOnTheWindowPoint(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var parent = ui.Rect("parent", new Vector2(0.25f, 0.75f), new Vector2(30f, -40f), new Vector2(300f, 300f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var bar = ui.Rect("hp bar", new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 20f), parent);

        // The parent is off centre and doubled, so the call has to undo the canvas scale as well
        // as the parent's position and scale to land on the window point.
        bar.SetScreenPosition(new Vector2(123f, 321f));

        Assert.Equal(123f, bar.ScreenPivot.X, 0.01f);
        Assert.Equal(321f, bar.ScreenPivot.Y, 0.01f);
    }

    [Fact]
    public void RectOutsideAnyCanvas_UsesTheWindowAtOnePixelPerUnit()
    {
        var ui = new UiFixture(540, 960);
        var loose = new GameObject(ui.World, "loose").AddComponent<RectTransform>();
        loose.Place(Vector2.Zero, new Vector2(10f, 10f), new Vector2(100f, 50f));

        // Without a canvas no 0.5 scale applies: the size stays 100 x 50, and y is 960 - 10 - 50 =
        // 900.
        UiAssert.Near(new ScreenRect(10f, 900f, 100f, 50f), loose.ScreenRect);
    }

    /// <summary>
    /// Creates the rect for a named row of the layout table. An unknown name throws, so a mistyped
    /// row fails instead of checking some other layout.
    /// </summary>
    private static RectTransform Build(UiFixture ui, string layout)
    {
        switch (layout)
        {
            case "centred 200x100":
                return ui.Rect(layout, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 100f));
            case "stretched, margins 10 20 30 40":
                var stretched = UiObjects.CreateRect(ui.Canvas, layout);
                // The margins go left, bottom, right, top: the expected rect starts at x 10 and y
                // 40, and is 1080 - 10 - 30 = 1040 wide.
                stretched.Stretch(10f, 20f, 30f, 40f);
                return stretched;
            case "top-right corner, inset 20 30":
                return ui.Rect(layout, Vector2.One, new Vector2(-20f, -30f), new Vector2(100f, 50f));
            case "bottom-left corner, at 50 60":
                return ui.Rect(layout, Vector2.Zero, new Vector2(50f, 60f), new Vector2(200f, 100f));
            case "left half of a centred 400 square":
                var square = ui.Rect("square", new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 400f));
                var half = UiObjects.CreateRect(square, layout);
                half.SetAnchors(Vector2.Zero, new Vector2(0.5f, 1f));
                // With a zero delta the rect is exactly its anchored area, the left 200 x 400 of
                // the square.
                half.SizeDelta = Vector2.Zero;
                return half;
            default:
                throw new ArgumentOutOfRangeException(nameof(layout), layout, null);
        }
    }
}
