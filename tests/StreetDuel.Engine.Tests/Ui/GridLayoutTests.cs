/*
 * Checks where a grid layout puts the children of a panel. The constructor builds one panel with
 * fixed cell size, spacing and margins, and a test then adds children through AddCells, lets the
 * layout run and compares window rectangles with worked numbers. The layout runs either through
 * ui.Frames, as in the game loop, or through a direct call to Arrange.
 */
using System.Numerics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

/// <summary>
/// xUnit runs the tests of one collection one after another, not in parallel.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class GridLayoutTests
{
    private readonly UiFixture ui = new();
    private readonly RectTransform panel;
    private readonly GridLayout grid;

    public GridLayoutTests()
    {
        // A 1000 x 1000 panel whose top-left corner is at canvas (40, 1460), window (40, 460).
        panel = ui.Rect("panel", Vector2.Zero, new Vector2(40f, 460f), new Vector2(1000f, 1000f));
        grid = panel.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(200f, 300f);
        grid.Spacing = new Vector2(10f, 20f);
        grid.MarginLeft = 30f;
        grid.MarginTop = 50f;
        // The right and bottom margins differ from the others and appear in no expected position,
        // so a mixed-up side shows.
        grid.MarginRight = 7f;
        grid.MarginBottom = 9f;
        grid.ColumnCount = 3;
    }

    /// <summary>
    /// Left is 40 + 30 + column * 210 and top is 460 + 50 + row * 320. Index 6 is row 2, column 0:
    /// 70 and 510 + 640 = 1150.
    /// </summary>
    [Theory]
    [InlineData(0, 70f, 510f)]
    [InlineData(1, 280f, 510f)]
    [InlineData(2, 490f, 510f)]
    [InlineData(3, 70f, 830f)]
    [InlineData(4, 280f, 830f)]
    [InlineData(6, 70f, 1150f)]
    public void Children_FillRowsLeftToRight_InsideTheMargins(int index, float left, float top)
    {
        var cells = AddCells(7);

        ui.Frames();

        UiAssert.Near(new ScreenRect(left, top, 200f, 300f), cells[index].ScreenRect);
    }

    [Fact]
    public void InactiveChildren_TakeNoCell()
    {
        var cells = AddCells(3);
        cells[0].GameObject.SetActive(false);

        grid.Arrange();

        UiAssert.Near(new ScreenRect(70f, 510f, 200f, 300f), cells[1].ScreenRect);
        UiAssert.Near(new ScreenRect(280f, 510f, 200f, 300f), cells[2].ScreenRect);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void AChildsPivot_DoesNotMoveItsCell(float pivotX, float pivotY)
    {
        var cell = AddCells(2)[1];
        cell.Pivot = new Vector2(pivotX, pivotY);

        grid.Arrange();

        UiAssert.Near(new ScreenRect(280f, 510f, 200f, 300f), cell.ScreenRect);
    }

    [Fact]
    public void AChildAddedLater_IsPlacedAfterTheFrame()
    {
        AddCells(1);
        ui.Frames();
        var late = AddCells(1)[0];

        ui.Frames();

        UiAssert.Near(new ScreenRect(280f, 510f, 200f, 300f), late.ScreenRect);
    }

    /// <summary>
    /// A count of 0 is raised to 1, so the second cell starts a new row at 510 + 320 = 830.
    /// </summary>
    [Fact]
    public void ColumnCount_IsAtLeastOne()
    {
        grid.ColumnCount = 0;
        var cells = AddCells(2);

        grid.Arrange();

        Assert.Equal(1, grid.ColumnCount);
        UiAssert.Near(new ScreenRect(70f, 830f, 200f, 300f), cells[1].ScreenRect);
    }

    /// <summary>
    /// Returns just the new cells; naming by child count keeps the numbers going over repeated
    /// calls.
    /// </summary>
    private List<RectTransform> AddCells(int count)
    {
        var cells = new List<RectTransform>();
        for (var i = 0; i < count; i++)
        {
            cells.Add(UiObjects.CreateRect(panel, $"cell {panel.Transform.ChildCount}"));
        }

        return cells;
    }
}
