/*
 * Builds the shop's interface in code, with no scene file behind it. Build makes the canvas, then
 * hangs the title, balance, close button and catalogue on its root. The catalogue is wired through
 * one UIShopTabs component: BuildList makes each scrolling grid and hands back its object, and the
 * tab buttons call that component's methods. Nothing is kept in static state, so each call to
 * Build makes a new canvas.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Shop;
using StreetDuel.Shop.Cards;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;
using StreetDuel.Wallet;

namespace StreetDuel.Scenes;

/// <summary>
/// The shop's interface: the balance, the close control, and at the bottom the catalogue, two scrolling
/// grids of cards (sticks, skins) with a tab for each.
/// </summary>
public static class ShopScreen
{
    /// <summary>
    /// These are object names, not the words on screen: the tabs take their labels from TextId and
    /// the close button shows a cross.
    /// </summary>
    public const string CloseButtonName = "Close";
    public const string SticksTabName = "Sticks Tab";
    public const string SkinsTabName = "Skins Tab";
    public const string SticksListName = "Sticks List";
    public const string SkinsListName = "Skins List";

    private const float CatalogueWidth = 1000f;
    private const float CatalogueHeight = 940f;
    private const float ListInset = 20f;
    private const float ListTop = 150f;
    /// <summary>
    /// Columns, cell size and spacing must fit the list's inner width of 1000 - 2 × 20 = 960. Three
    /// columns take 3 × 290 + 2 × 24 = 918; a fourth would need 1232 and turn the side margins
    /// negative.
    /// </summary>
    private const int Columns = 3;
    private const float CellSize = 290f;
    private const float CellSpacing = 24f;

    public static void Build(ShopManager manager)
    {
        var canvas = UiBuilder.Canvas("Shop Canvas");
        var root = canvas.Transform;

        var topLeft = new Vector2(0f, 1f);
        var title = UiBuilder.Text(root, "Title", TextId.ShopTitle, topLeft, new Vector2(60f, -55f), new Vector2(320f, 130f), 64f, UiPalette.Text, TextAlignment.Left, bold: true);
        title.OutlineWidth = 5f;
        title.OutlineColor = UiPalette.Shadow;

        BuildBalance(root);
        UiBuilder.Button(root, CloseButtonName, "\u2715", new Vector2(1f, 1f), new Vector2(-55f, -55f), new Vector2(130f, 130f), UiPalette.AccentDark, manager.CloseShop, 64f)
            .AddComponent<BackControl>();

        BuildCatalogue(root);
    }

    /// <summary>
    /// The "0" is only a starting text. The label is handed to UIMoney through textValue, so the
    /// amount is written there and not here.
    /// </summary>
    private static void BuildBalance(Transform root)
    {
        var counter = UiBuilder.Node(root, "Money", new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(340f, 100f));
        UiBuilder.Panel(counter, UiPalette.Shadow, 50f).RaycastTarget = false;
        var coin = UiBuilder.Node(counter.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(72f, 72f)).GameObject.AddComponent<Image>();
        coin.Sprite = ProceduralSprites.Coin();
        coin.RaycastTarget = false;
        var amount = UiBuilder.Text(counter.Transform, "Amount", "0", new Vector2(0.5f, 0.5f), new Vector2(36f, 0f), new Vector2(260f, 90f), 58f, UiPalette.Gold, TextAlignment.Center, bold: true);
        amount.OutlineWidth = 3f;
        amount.OutlineColor = UiPalette.Shadow;
        counter.GameObject.AddComponent<UIMoney>().textValue = amount;
    }

    private static void BuildCatalogue(Transform root)
    {
        var panel = UiBuilder.Node(root, "Catalogue", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(CatalogueWidth, CatalogueHeight));
        UiBuilder.Panel(panel, UiPalette.Panel, 48f);
        // The tabs component has to exist before the buttons below, because their click handlers
        // are bound to this very instance.
        var tabs = panel.GameObject.AddComponent<UIShopTabs>();
        var area = panel.Transform;

        tabs.sticksList = BuildList<UIShopScrollViewSticks>(area, SticksListName, ShopCardLayout.StickCard());
        tabs.skinsList = BuildList<UIShopScrollViewSkins>(area, SkinsListName, ShopCardLayout.SkinCard());

        var top = new Vector2(0.5f, 1f);
        // Both tabs are 440 wide and stand 470 apart, which leaves a gap of 30. The sticks tab is
        // built in the accent colour and the skins tab in the duller one; their images go to the
        // tabs component.
        tabs.sticksTab = UiBuilder.Button(area, SticksTabName, TextId.ShopSticks, top, new Vector2(-235f, -30f), new Vector2(440f, 110f), UiPalette.Accent, tabs.ShowSticks, 50f).GetComponent<Image>()!;
        tabs.skinsTab = UiBuilder.Button(area, SkinsTabName, TextId.ShopSkins, top, new Vector2(235f, -30f), new Vector2(440f, 110f), UiPalette.PanelEdge, tabs.ShowSkins, 50f).GetComponent<Image>()!;
    }

    /// <summary>
    /// The type argument picks the component that runs the list, and the card template must be the
    /// one made for it; the compiler doesn't check that pairing.
    /// </summary>
    private static GameObject BuildList<T>(Transform area, string name, Template card)
        where T : UIShopScrollView, new()
    {
        var scroll = ScrollView.Create(area, name);
        // The larger last inset keeps the viewport clear of the tab buttons at the top of the
        // panel.
        scroll.Viewport.Stretch(ListInset, ListInset, ListInset, ListTop);
        var grid = scroll.Content!.AddComponent<GridLayout>();
        grid.ColumnCount = Columns;
        grid.CellSize = new Vector2(CellSize, CellSize);
        grid.Spacing = new Vector2(CellSpacing, CellSpacing);

        // The side margins centre the columns in the list; top and bottom keep the first and last row off the edges.
        var side = (CatalogueWidth - (2f * ListInset) - (Columns * CellSize) - ((Columns - 1) * CellSpacing)) / 2f;
        // With the present constants this is (1000 - 40 - 870 - 48) / 2 = 21 on each side.
        grid.MarginLeft = side;
        grid.MarginRight = side;
        grid.MarginTop = 16f;
        grid.MarginBottom = 16f;

        var list = scroll.AddComponent<T>();
        list.shopElement = card;
        list.content = scroll.Content;
        list.grid = grid;
        return scroll.GameObject;
    }
}
