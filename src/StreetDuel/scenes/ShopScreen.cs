using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Shop;
using StreetDuel.Shop.Browsing;
using StreetDuel.Shop.Money;
using StreetDuel.Ui.Building;

namespace StreetDuel.Scenes;

/// <summary>The shop's interface: the balance, the close control, and the catalogue browser at the bottom.</summary>
public static class ShopScreen
{
    public const string CloseButtonName = "Close";

    public static void Build(ShopManager manager)
    {
        var canvas = UiBuilder.Canvas("Shop Canvas");
        var root = canvas.Transform;

        var topLeft = new Vector2(0f, 1f);
        var title = UiBuilder.Text(root, "Title", "SHOP", topLeft, new Vector2(60f, -55f), new Vector2(320f, 130f), 84f, UiPalette.Text, TextAlignment.Left, bold: true);
        title.OutlineWidth = 5f;
        title.OutlineColor = UiPalette.Shadow;

        BuildBalance(root);
        UiBuilder.Button(root, CloseButtonName, "X", new Vector2(1f, 1f), new Vector2(-55f, -55f), new Vector2(130f, 130f), UiPalette.AccentDark, manager.CloseShop, 64f);

        BuildBrowser(root, manager);
    }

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

    private static void BuildBrowser(Transform root, ShopManager manager)
    {
        var panel = UiBuilder.Node(root, "Catalogue", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(1000f, 600f));
        UiBuilder.Panel(panel, UiPalette.Panel, 48f);
        var browser = panel.GameObject.AddComponent<ShopCatalogueBrowser>();
        browser.shopManager = manager;
        var area = panel.Transform;

        var top = new Vector2(0.5f, 1f);
        browser.sticksTab = UiBuilder.Button(area, "Sticks Tab", "STICKS", top, new Vector2(-235f, -40f), new Vector2(440f, 110f), UiPalette.Accent, browser.ShowSticks, 50f).GetComponent<Image>()!;
        browser.skinsTab = UiBuilder.Button(area, "Skins Tab", "SKINS", top, new Vector2(235f, -40f), new Vector2(440f, 110f), UiPalette.PanelEdge, browser.ShowSkins, 50f).GetComponent<Image>()!;

        var middle = new Vector2(0.5f, 0.5f);
        UiBuilder.Button(area, "Previous", "<", middle, new Vector2(-405f, 40f), new Vector2(130f, 150f), UiPalette.PanelEdge, browser.Previous, 80f);
        UiBuilder.Button(area, "Next", ">", middle, new Vector2(405f, 40f), new Vector2(130f, 150f), UiPalette.PanelEdge, browser.Next, 80f);
        browser.nameLabel = UiBuilder.Text(area, "Item Name", string.Empty, middle, new Vector2(0f, 75f), new Vector2(640f, 100f), 70f, UiPalette.Text, bold: true);
        browser.nameLabel.OutlineWidth = 3f;
        browser.nameLabel.OutlineColor = UiPalette.Shadow;
        browser.detailLabel = UiBuilder.Text(area, "Item State", string.Empty, middle, new Vector2(0f, -5f), new Vector2(660f, 70f), 38f, UiPalette.MutedText, bold: true);

        var bottom = new Vector2(0.5f, 0f);
        browser.selectButton = UiBuilder.Button(area, "Select", "SELECT", bottom, new Vector2(0f, 50f), new Vector2(620f, 140f), UiPalette.Teal, browser.SelectCurrent, 58f);
        var selectArea = browser.selectButton.Transform;
        browser.selectCaption = selectArea.Find("Caption")!.GameObject.GetComponent<Label>()!;
        var lockIcon = UiBuilder.Node(selectArea, "Lock", new Vector2(0f, 0.5f), new Vector2(45f, 0f), new Vector2(78f, 78f)).GameObject.AddComponent<Image>();
        lockIcon.Sprite = ProceduralSprites.Lock();
        lockIcon.RaycastTarget = false;
        browser.lockIcon = lockIcon;
    }
}
