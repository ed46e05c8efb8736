/*
 * Checks the flat list of draw items that the interface is turned into each frame: their order,
 * colour, clip, rectangle and rotation. Each test builds a small tree of objects on a fixture's
 * canvas, asks for the list and compares it in window pixels. The default fixture window is
 * 1080x1920, where one canvas unit is one pixel; tests that pass 540x960 halve everything. Tests
 * about order or presence go through Names, which recolours the graphics to recognise them, while
 * the others read the items directly.
 */
using System.Numerics;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class DrawListTests
{
    /// <summary>
    /// Used as the anchor, so the positions given with it are offsets from the middle of the
    /// parent, with y upwards.
    /// </summary>
    private static readonly Vector2 Center = new(0.5f);

    [Fact]
    public void Items_ComeParentFirstThenChildrenInSiblingOrder()
    {
        var ui = new UiFixture();
        var panel = UiObjects.CreateImage(ui.Canvas, "panel", Color.White);
        UiObjects.CreateLabel(panel, "caption", "Hi");
        var icon = UiObjects.CreateImage(panel, "icon", Color.White);
        // The badge is a grandchild, so it shows that a whole branch is finished before the next
        // sibling: it comes before the footer.
        UiObjects.CreateImage(icon, "badge", Color.White);
        UiObjects.CreateImage(ui.Canvas, "footer", Color.White);

        var order = Names(ui);

        Assert.Equal(["panel", "caption", "icon", "badge", "footer"], order);
    }

    [Fact]
    public void Canvases_DrawInSortOrderLowestFirst_TiesInCreationOrder()
    {
        var ui = new UiFixture();
        UiObjects.CreateImage(ui.Canvas, "default", Color.White);
        var overlay = UiObjects.CreateCanvas(ui.World, "overlay", sortOrder: 10);
        UiObjects.CreateImage(overlay, "on top", Color.White);
        var backdrop = UiObjects.CreateCanvas(ui.World, "backdrop", sortOrder: -5);
        UiObjects.CreateImage(backdrop, "behind", Color.White);
        // Made after the overlay but drawn before it, since creation order only decides between
        // canvases of equal sort order.
        var second = UiObjects.CreateCanvas(ui.World, "second default");
        UiObjects.CreateImage(second, "default, later", Color.White);

        Assert.Equal(["behind", "default", "default, later", "on top"], Names(ui));
    }

    [Fact]
    public void InactiveObjectsAndDisabledGraphics_AreNotDrawn_NorTheirChildren()
    {
        var ui = new UiFixture();
        var hidden = UiObjects.CreateImage(ui.Canvas, "hidden", Color.White);
        UiObjects.CreateImage(hidden, "under hidden", Color.White);
        hidden.GameObject.SetActive(false);
        var disabled = UiObjects.CreateImage(ui.Canvas, "disabled", Color.White);
        disabled.Enabled = false;
        UiObjects.CreateImage(disabled, "under disabled", Color.White);
        var hiddenCanvas = UiObjects.CreateCanvas(ui.World, "hidden canvas");
        UiObjects.CreateImage(hiddenCanvas, "on hidden canvas", Color.White);
        hiddenCanvas.GameObject.SetActive(false);

        // Deactivating an object or a canvas removes everything below it. Disabling a graphic
        // removes just that graphic's own item, so its child is still drawn.
        Assert.Equal(["under disabled"], Names(ui));
    }

    [Fact]
    public void CanvasGroups_MultiplyTheAlphaOfTheirSubtree()
    {
        var ui = new UiFixture();
        var outer = UiObjects.CreateRect(ui.Canvas, "outer");
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UiObjects.CreateRect(outer, "inner");
        inner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        UiObjects.CreateImage(outer, "in outer", new Color(1f, 0.5f, 0.25f, 0.8f));
        UiObjects.CreateImage(inner, "in both", Color.White);

        var items = ui.Draw();

        // The inner group was created first, so its image comes first.
        Assert.Equal(0.25f, items[0].Color.A, 0.0001f);
        // Only alpha is multiplied, and the other channels stay as set. The image in the outer
        // group gets 0.8 x 0.5 = 0.4, and the one in both groups 1 x 0.5 x 0.5 = 0.25.
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.4f), items[1].Color);
    }

    [Fact]
    public void FullyFadedGroupOrTransparentImage_DrawsNothing()
    {
        var ui = new UiFixture();
        var faded = UiObjects.CreateImage(ui.Canvas, "faded", Color.White);
        // The group is on the image itself, so it has to fade its own object as well as the child.
        // The clear image below covers the other route to zero alpha, its own colour.
        faded.AddComponent<CanvasGroup>().Alpha = 0f;
        UiObjects.CreateImage(faded, "child of faded", Color.White);
        UiObjects.CreateImage(ui.Canvas, "clear", Color.Clear);

        Assert.Empty(ui.Draw());
    }

    [Fact]
    public void Mask_ClipsItsSubtree_AndDropsWhatLiesWhollyOutside()
    {
        var ui = new UiFixture();
        var viewport = ui.Rect("viewport", Center, Vector2.Zero, new Vector2(400f, 400f));
        viewport.AddComponent<RectMask>();
        ui.Rect("inside", Center, Vector2.Zero, new Vector2(100f, 100f), viewport).AddComponent<Image>();
        // Covers x 690..790 while the mask ends at 740. The item keeps its full rectangle and
        // leaves the cutting to its clip.
        ui.Rect("across the edge", Center, new Vector2(200f, 0f), new Vector2(100f, 100f), viewport).AddComponent<Image>();
        // Centred 400 above the middle, it covers y 510..610 and the mask starts at 760, so
        // nothing of it can show and it gets no item.
        ui.Rect("outside", Center, new Vector2(0f, 400f), new Vector2(100f, 100f), viewport).AddComponent<Image>();
        // Same place as the dropped one but without the mask as parent, so it stays and its clip
        // is the whole window.
        ui.Rect("unmasked", Center, new Vector2(0f, 400f), new Vector2(100f, 100f)).AddComponent<Image>();

        var items = ui.Draw();

        var viewportRect = new ScreenRect(340f, 760f, 400f, 400f);
        Assert.Equal(3, items.Length);
        UiAssert.Near(viewportRect, items[0].Clip);
        UiAssert.Near(viewportRect, items[1].Clip);
        UiAssert.Near(new ScreenRect(690f, 910f, 100f, 100f), items[1].Rect);
        UiAssert.Near(new ScreenRect(0f, 0f, 1080f, 1920f), items[2].Clip);
    }

    [Fact]
    public void NestedMasks_ClipToTheirOverlap()
    {
        var ui = new UiFixture();
        var outer = ui.Rect("outer", Center, Vector2.Zero, new Vector2(400f, 400f));
        outer.AddComponent<RectMask>();
        var inner = ui.Rect("inner", Center, new Vector2(200f, 0f), new Vector2(400f, 100f), outer);
        inner.AddComponent<RectMask>();
        ui.Rect("content", Center, Vector2.Zero, new Vector2(50f, 50f), inner).AddComponent<Image>();

        var item = Assert.Single(ui.Draw());

        // The inner mask covers x 540..940 and y 910..1010, the outer one x 340..740. They share x
        // 540..740, which gives a clip 200 wide and 100 tall.
        UiAssert.Near(new ScreenRect(540f, 910f, 200f, 100f), item.Clip);
    }

    [Fact]
    public void ItemsOffTheWindow_AreDropped()
    {
        var ui = new UiFixture(540, 960);
        // In the half-size window the centre lands at 270 - 350 = -80 and the image is 50 pixels
        // wide, so it ends at -55, left of the window.
        ui.Rect("off to the left", Center, new Vector2(-700f, 0f), new Vector2(100f, 100f)).AddComponent<Image>();
        ui.Rect("on screen", Center, Vector2.Zero, new Vector2(100f, 100f)).AddComponent<Image>();

        Assert.Equal(["on screen"], Names(ui));
    }

    [Fact]
    public void Image_PassesSpriteFillAndSliceScale_InWindowPixels()
    {
        var ui = new UiFixture(540, 960);
        var bar = ui.Rect("bar", Center, Vector2.Zero, new Vector2(600f, 80f)).AddComponent<Image>();
        bar.Sprite = ProceduralSprites.RoundedRect(20f);
        bar.FillMethod = ImageFillMethod.Horizontal;
        bar.FillAmount = 0.25f;
        bar.PixelsPerUnit = 2f;
        bar.Color = Color.FromHex(0x3366CC);

        var item = Assert.Single(ui.Draw());

        Assert.Equal(UiDrawKind.Image, item.Kind);
        Assert.Same(bar.Sprite, item.Sprite);
        Assert.Equal(ImageFillMethod.Horizontal, item.FillMethod);
        Assert.Equal(0.25f, item.FillAmount);
        // The window scale of 0.5 divided by the 2 pixels per unit gives 0.25.
        Assert.Equal(0.25f, item.SliceScale, 0.0001f);
        Assert.Equal(Color.FromHex(0x3366CC), item.Color);
        // The 600x80 bar becomes 300x40 around (270, 480). The rectangle stays at full width,
        // because the fill amount travels separately in the item.
        UiAssert.Near(new ScreenRect(120f, 460f, 300f, 40f), item.Rect);
    }

    [Fact]
    public void EmptyFill_DrawsNothing()
    {
        var ui = new UiFixture();
        var bar = UiObjects.CreateImage(ui.Canvas, "bar", Color.White);
        bar.FillMethod = ImageFillMethod.Radial360;
        bar.FillAmount = 0f;

        Assert.Empty(ui.Draw());
    }

    /// <summary>
    /// The circle is as wide as it is high, so the shorter side of the rectangle sets its size:
    /// 100x100 around (540, 960) whether the spare room is at the sides, above and below, or
    /// absent.
    /// </summary>
    [Theory]
    [InlineData(400f, 100f, 490f, 910f, 100f, 100f)]
    [InlineData(100f, 400f, 490f, 910f, 100f, 100f)]
    [InlineData(100f, 100f, 490f, 910f, 100f, 100f)]
    public void PreserveAspect_FitsTheSpriteCentredInTheRect(float width, float height, float x, float y, float w, float h)
    {
        var ui = new UiFixture();
        var icon = ui.Rect("icon", Center, Vector2.Zero, new Vector2(width, height)).AddComponent<Image>();
        icon.Sprite = ProceduralSprites.Circle(64f);
        icon.PreserveAspect = true;

        var item = Assert.Single(ui.Draw());

        UiAssert.Near(new ScreenRect(x, y, w, h), item.Rect);
        Assert.True(item.PreserveAspect);
    }

    [Fact]
    public void RotatedRect_IsDrawnUnturnedAroundItsLandedCentre_WithTheTurnClockwise()
    {
        var ui = new UiFixture();
        var arrow = ui.Rect("arrow", Center, Vector2.Zero, new Vector2(200f, 20f));
        arrow.Pivot = new Vector2(0f, 0.5f);
        // With the pivot on the left end, position zero puts that end at the window's centre,
        // (540, 960), and the arrow turns about it.
        arrow.AnchoredPosition = Vector2.Zero;
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        arrow.AddComponent<Image>();

        var item = Assert.Single(ui.Draw());

        // The centre, 100 units along the arrow, turns 30 degrees counter-clockwise about the pivot.
        var center = new Vector2(540f + (100f * MathF.Cos(MathF.PI / 6f)), 960f - (100f * MathF.Sin(MathF.PI / 6f)));
        // The canvas turns counter-clockwise for positive angles and the draw item clockwise,
        // hence the changed sign. The rectangle itself stays an upright 200x20 about the turned
        // centre, near (626.6, 910).
        Assert.Equal(-30f, item.Rotation, 0.01f);
        Assert.Equal(center.X, item.Rect.Center.X, 0.01f);
        Assert.Equal(center.Y, item.Rect.Center.Y, 0.01f);
        Assert.Equal(200f, item.Rect.Width, 0.01f);
        Assert.Equal(20f, item.Rect.Height, 0.01f);
    }

    [Fact]
    public void RebuildingAnUnchangedInterface_AllocatesNothing()
    {
        var ui = new UiFixture();
        var view = UiObjects.CreateView(ui.Canvas, "view");
        var masked = ui.Rect("masked", Center, Vector2.Zero, new Vector2(500f, 500f), view);
        masked.AddComponent<RectMask>();
        UiObjects.CreateButton(masked, "button", Color.White, ProceduralSprites.RoundedRect(24f));
        UiObjects.CreateLabel(masked, "label", "<b>Coins:</b> <color=#FFD700>1.5K</color> and more words to wrap");
        ui.Frames();

        // The first builds lay the text out and meet every code path once.
        ui.DrawInto();
        ui.DrawInto();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var count = ui.DrawInto().Count;
        // Taken before the assertions, which may allocate themselves. The counter covers the
        // current thread, so work on other threads does not disturb it.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against a pass with an empty list, which would cost nothing to build.
        Assert.True(count >= 3);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Returns the object names in draw order. It overwrites the colour of every visible graphic,
    /// so colours cannot be checked afterwards, and it suits only trees in which nothing else
    /// changes alpha, such as a faded CanvasGroup.
    /// </summary>
    private static string[] Names(UiFixture ui)
    {
        // Items carry no owner, so each test image gets its own colour and the order is read back from it.
        var graphics = ui.World.FindObjectsOfType<UiGraphic>();
        for (var i = 0; i < graphics.Count; i++)
        {
            // Graphics with zero alpha keep it; giving them a marker would make them appear in the
            // list.
            if (graphics[i].Color.A > 0f)
            {
                // The + 1 keeps the first graphic from getting alpha 0, which would not be drawn.
                // Graphic 2, for instance, gets 3/256. Alpha stays within 1 for up to 256
                // graphics.
                graphics[i].Color = new Color(1f, 1f, 1f, (i + 1) / 256f);
            }
        }

        var names = new List<string>();
        foreach (var item in ui.Draw())
        {
            // Undoes the marker: 3/256 x 256 = 3, less 1 is graphic 2. Rounding absorbs small
            // float errors that a plain cast would cut down to the wrong index.
            var index = (int)MathF.Round(item.Color.A * 256f) - 1;
            names.Add(graphics[index].GameObject.Name);
        }

        return names.ToArray();
    }
}
