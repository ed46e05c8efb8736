using System.Numerics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Places the active children of its object in a grid of equal cells, in child order: left to right,
/// then the next row below, starting at the top-left inside the margins. Each child is given the cell's
/// size and hung from the parent's top-left corner, its pivot wherever it is (a centred pivot lets a
/// pressed card shrink about its middle). Cells go down without limit; the parent's own size is left to
/// whoever owns it. The grid is placed again after every frame's updates, and at once by <see cref="Arrange"/>.
/// </summary>
public sealed class GridLayout : Component
{
    private int columnCount = 1;

    /// <summary>Size of every cell, in canvas units.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Gap between columns (X) and between rows (Y).</summary>
    public Vector2 Spacing { get; set; }

    public float MarginLeft { get; set; }

    public float MarginRight { get; set; }

    public float MarginTop { get; set; }

    public float MarginBottom { get; set; }

    /// <summary>Cells in every row; at least 1.</summary>
    public int ColumnCount
    {
        get => columnCount;
        set => columnCount = Math.Max(1, value);
    }

    /// <summary>Where the cell at a place in the order has its top-left corner, from the parent's top-left (Y up, so rows go negative).</summary>
    public Vector2 CellCorner(int index)
    {
        var column = index % columnCount;
        var row = index / columnCount;
        return new Vector2(
            MarginLeft + (column * (CellSize.X + Spacing.X)),
            -(MarginTop + (row * (CellSize.Y + Spacing.Y))));
    }

    /// <summary>Places every active child in its cell now.</summary>
    public void Arrange()
    {
        var transform = Transform;
        var index = 0;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<RectTransform>() is not { } rect)
            {
                continue;
            }

            var topLeft = new Vector2(0f, 1f);
            rect.AnchorMin = topLeft;
            rect.AnchorMax = topLeft;
            rect.SizeDelta = CellSize;
            var pivotFromCorner = new Vector2(rect.Pivot.X, rect.Pivot.Y - 1f) * CellSize;
            rect.AnchoredPosition = CellCorner(index) + pivotFromCorner;
            index++;
        }
    }

    protected internal override void OnEnable() => Arrange();

    protected internal override void LateUpdate() => Arrange();
}
