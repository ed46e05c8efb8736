using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;
using StreetDuel.Wallet;

namespace StreetDuel.Screens.Manager;

/// <summary>The coin counter at the top of the game screens: a coin and the amount on a dark pill.</summary>
public static class CoinCounterLayout
{
    /// <summary>How far below the top edge the lobby's counter stands.</summary>
    public const float LobbyTop = 110f;

    public static UIMoney Build(Transform parent, string name, float top = LobbyTop)
    {
        var counter = UiBuilder.Node(parent, name, new Vector2(0.5f, 1f), new Vector2(0f, -top), new Vector2(420f, 110f));
        UiBuilder.Panel(counter, UiPalette.Shadow, 55f).RaycastTarget = false;
        var coin = UiBuilder.Node(counter.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(65f, 0f), new Vector2(80f, 80f)).GameObject.AddComponent<Image>();
        coin.Sprite = ProceduralSprites.Coin();
        coin.RaycastTarget = false;
        var amount = UiBuilder.Text(counter.Transform, "Amount", "0", new Vector2(0.5f, 0.5f), new Vector2(40f, 0f), new Vector2(300f, 100f), 64f, UiPalette.Gold, TextAlignment.Center, bold: true);
        amount.OutlineWidth = 3f;
        amount.OutlineColor = UiPalette.Shadow;
        var money = counter.GameObject.AddComponent<UIMoney>();
        money.textValue = amount;
        return money;
    }
}
