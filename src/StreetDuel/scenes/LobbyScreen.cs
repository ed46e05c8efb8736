using System.Numerics;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Shop.Money;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Scenes;

/// <summary>The lobby: the coin balance at the top and the hint that a tap starts the fight.</summary>
public static class LobbyScreen
{
    public const string TapHint = "TAP TO FIGHT";
    public const string ShopButtonName = "Shop Button";

    /// <summary>The shop button's action; the run director's shop opening takes it over once it exists.</summary>
    public static void OpenShop() => LevelLoader.LoadShop();

    public static void Build()
    {
        var canvas = UiBuilder.Canvas("Game Canvas");
        var root = canvas.Transform;

        var top = new Vector2(0.5f, 1f);
        var counter = UiBuilder.Node(root, "Money", top, new Vector2(0f, -110f), new Vector2(420f, 110f));
        UiBuilder.Panel(counter, UiPalette.Shadow, 55f).RaycastTarget = false;
        var coin = UiBuilder.Node(counter.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(65f, 0f), new Vector2(80f, 80f)).GameObject.AddComponent<Image>();
        coin.Sprite = ProceduralSprites.Coin();
        coin.RaycastTarget = false;
        var amount = UiBuilder.Text(counter.Transform, "Amount", "0", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(300f, 100f), 64f, UiPalette.Gold, TextAlignment.Center, bold: true);
        amount.OutlineWidth = 3f;
        amount.OutlineColor = UiPalette.Shadow;
        counter.GameObject.AddComponent<UIMoney>().textValue = amount;

        var hint = UiBuilder.Text(root, "Tap Hint", TapHint, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(900f, 130f), 84f, UiPalette.Text, bold: true);
        hint.OutlineWidth = 5f;
        hint.OutlineColor = UiPalette.Shadow;
        hint.GameObject.AddComponent<PulsingScale>();

        UiBuilder.Button(root, ShopButtonName, "SHOP", Vector2.Zero, new Vector2(50f, 60f), new Vector2(250f, 130f), UiPalette.Accent, OpenShop, 54f);
    }
}
