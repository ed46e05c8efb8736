/*
 * Builds the lobby's row bar and returns the UITotalProgressBar that runs it. Build first works
 * out the disc size from the number of levels in the row, since the rail, the grid and the cell
 * template are all measured from it. It then hands that component the grid's transform, a template
 * that makes one disc through BuildCell, and the two badge images. The discs are not placed in the
 * grid here.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Ui.Building;

namespace StreetDuel.Screens.ProgressBars;

/// <summary>
/// The lobby's row bar under the coin counter: the current environment's badge, a strip of numbered
/// discs on a rail, one per level of the row, and the next environment's badge.
/// </summary>
public static class RowProgressBarLayout
{
    public const string Name = "Row Progress";
    public const string CellName = "Row Level";

    private const float BadgeSize = 136f;
    private const float CellsWidth = 640f;
    private const float MaxCell = 100f;
    private const float Spacing = 26f;
    private const float Height = 170f;

    /// <summary>The colour of a level still ahead; the passed, current and boss colours come from the game data.</summary>
    public static readonly Color AheadColor = UiPalette.PanelEdge;

    /// <summary>
    /// The level count is read once, here, so the disc size, the rail and the column count stay
    /// fixed for the bar this call returns.
    /// </summary>
    public static UITotalProgressBar Build(Transform parent)
    {
        // Without a game manager, or with an empty row, the bar is laid out for one level, which
        // also keeps the division below from dividing by zero.
        var n = Math.Max(1, GameManager.Instance?.Data.LevelsRow.Count ?? 1);
        // Discs shrink only when the row gets crowded. Five levels would allow 107.2, so the cap
        // gives 100 and a strip of 604; six give (640 - 130) / 6 = 85 and fill the whole 640. The
        // size stays positive up to 25 levels.
        var cell = Math.Min(MaxCell, (CellsWidth - (Spacing * (n - 1))) / n);
        var cellsWidth = (n * cell) + ((n - 1) * Spacing);

        var root = UiBuilder.Node(parent, Name, new Vector2(0.5f, 1f), new Vector2(0f, -262f), new Vector2(CellsWidth + (2f * BadgeSize) + 80f, Height));
        var middle = new Vector2(0.5f, 0.5f);

        // The rail runs behind the discs from the first to the last, so the row reads as one road.
        var rail = UiBuilder.Node(root.Transform, "Rail", middle, new Vector2(0f, -12f), new Vector2(cellsWidth - cell, 16f));
        UiBuilder.Panel(rail, UiPalette.Shadow with { A = 0.85f }, 8f).RaycastTarget = false;

        var content = UiBuilder.Node(root.Transform, "Levels", middle, new Vector2(0f, -12f), new Vector2(cellsWidth, cell));
        var grid = content.GameObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(cell);
        grid.Spacing = new Vector2(Spacing, 0f);
        // As many columns as levels keeps the discs on a single line, over the rail, which shares
        // the strip's vertical offset.
        grid.ColumnCount = n;

        var bar = root.GameObject.AddComponent<UITotalProgressBar>();
        bar.content = content.Transform;
        // The factory captures the size computed above, so each disc it makes matches the grid's
        // cells.
        bar.elementTemplate = new Template(CellName, _ => BuildCell(cell));
        bar.currentEnvironmentImage = Badge(root.Transform, "Current Environment", new Vector2(0f, 0.5f), new Vector2(BadgeSize / 2f, 0f));
        bar.nextEnvironmentImage = Badge(root.Transform, "Next Environment", new Vector2(1f, 0.5f), new Vector2(-BadgeSize / 2f, 0f));
        return bar;
    }

    /// <summary>
    /// Returns the inner image and not the frame, so the caller can set the picture while the dark
    /// frame stays. The image is 16 smaller than the frame, a border of 8 on each side, and keeps
    /// its picture's proportions.
    /// </summary>
    private static Image Badge(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        var frame = UiBuilder.Node(parent, name + " Frame", anchor, position, new Vector2(BadgeSize));
        UiBuilder.Panel(frame, UiPalette.Shadow with { A = 0.85f }, 34f).RaycastTarget = false;
        var image = UiBuilder.Node(frame.Transform, name, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BadgeSize - 16f)).GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Makes a disc with no parent, leaving its placing to whoever uses the template. Crown and
    /// number are sized as shares of the disc, so they shrink with it: at 100 the crown is 62 wide,
    /// at 85 about 53.
    /// </summary>
    private static GameObject BuildCell(float size)
    {
        var root = new GameObject(CellName);
        var rect = RectTransform.Of(root);
        rect.SizeDelta = new Vector2(size);
        var image = root.AddComponent<Image>();
        image.Sprite = ProceduralSprites.Circle(size);
        image.Color = AheadColor;
        image.RaycastTarget = false;

        var crown = UiBuilder.Node(root.Transform, "Crown", new Vector2(0.5f, 1f), new Vector2(0f, size * 0.3f), new Vector2(size * 0.62f)).GameObject.AddComponent<Image>();
        crown.Sprite = GlyphSprites.Crown();
        crown.RaycastTarget = false;

        var number = UiBuilder.Text(root.Transform, "Number", "0", new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(size), size * 0.46f, UiPalette.Text, bold: true);
        number.WordWrap = false;
        number.OutlineWidth = 3f;
        number.OutlineColor = UiPalette.Shadow;

        // The element gets direct references to the crown and the number, so it needs no search by
        // name; "0" and the ahead colour are starting values.
        var element = root.AddComponent<UITotalProgressBarElement>();
        element.crown = crown;
        element.value = number;
        return root;
    }
}
