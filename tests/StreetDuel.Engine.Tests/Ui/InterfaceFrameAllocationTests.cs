using System.Numerics;
using StreetDuel.Engine.Input;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Tests.Diagnostics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

/// <summary>A steady duel asks the interface the same things every frame; none of them may allocate.</summary>
[Collection(WorldCollection.Name)]
public sealed class InterfaceFrameAllocationTests
{
    private readonly UiFixture ui = new();

    public InterfaceFrameAllocationTests()
    {
        var view = UiObjects.CreateView(ui.Canvas, "overlay");
        ui.Button("pause", new Vector2(400f, 800f), new Vector2(120f, 120f), view);
        UiObjects.CreateLabel(view, "level", "LEVEL <b>12</b>");
        UiObjects.CreateImage(view, "hp", Color.White).FillMethod = ImageFillMethod.Horizontal;
    }

    [Theory]
    [InlineData(100f, 1500f)]
    [InlineData(940f, 160f)]
    public void InterfaceFrame_WithAPointerHeldDown_AllocatesNothing(float x, float y)
    {
        ui.MouseDown(new Vector2(x, y));
        ui.Frames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            ui.World.Ui.Events.Process();
            ui.World.Ui.Animator.Advance();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALabelWhoseNumberChangesEveryHit_IsLaidOutAgainWithoutAllocating(bool wordWrap)
    {
        // The numbers are made once, as the game makes its damage and coin texts; only the label's layout is measured.
        string[] numbers = ["-20", "-35", "+150", "-20"];
        var popup = UiObjects.CreateLabel(ui.Canvas, "popup", numbers[0]);
        popup.WordWrap = wordWrap;
        var list = new UiDrawList();

        // One round first: the runtime's own first calls are not the layout's.
        foreach (var number in numbers)
        {
            popup.Text = number;
            list.Clear();
            ui.World.Ui.BuildDrawList(list);
        }

        // A pop-up made with the level, shown for the first time in a duel, lays out nothing new either.
        var late = UiObjects.CreateLabel(ui.Canvas, "late popup", "");
        late.WordWrap = false;

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var number in numbers)
        {
            popup.Text = number;
            late.Text = number;
            list.Clear();
            ui.World.Ui.BuildDrawList(list);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Contains(list.Items.ToArray(), item => item.Text == "-20");
    }

    [Fact]
    public void ABannerSwitchingAmongItsPreparedLines_LaysThemOutWithoutAllocating()
    {
        // The banner's lines are of several words: each switch measures and places every word again.
        string[] lines = ["NEW STICKS IN THE SHOP", "A BOSS ENDS EVERY ROW", "POWER UP YOUR FIGHTER"];
        var banner = UiObjects.CreateLabel(ui.Canvas, "banner", lines[0]);
        banner.WordWrap = false;
        var list = new UiDrawList();
        ui.World.Ui.BuildDrawList(list);
        foreach (var line in lines)
        {
            banner.PrepareText(line);
        }

        var bytes = QuietWindow.AllocatedBy(() =>
        {
            foreach (var line in lines)
            {
                banner.Text = line;
                list.Clear();
                ui.World.Ui.BuildDrawList(list);
            }
        });

        Assert.Equal(0, bytes);
        Assert.Contains(list.Items.ToArray(), item => item.Text == lines[^1]);
    }

    [Fact]
    public void AskingWhetherThePointerIsOverAControl_AllocatesNothing()
    {
        ui.World.Input.FeedMouse(new Vector2(940f, 160f), true);
        ui.Frames();
        Assert.True(ui.World.Input.IsPointerOverControl(InputState.MousePointerId));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var over = false;
        for (var i = 0; i < 10; i++)
        {
            over |= ui.World.Input.IsPointerOverControl(InputState.MousePointerId);
        }

        Assert.True(over);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
