using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Run;
using StreetDuel.Screens.Manager;
using StreetDuel.Screens.ProgressBars;
using StreetDuel.Shop.Cards;
using StreetDuel.Shop.Upgrades;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Language;
using StreetDuel.Ui.Settings;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Lobby;

/// <summary>
/// The screen a level waits on: the coins, the settings, the row's progress, the hint to tap the
/// street (with a lesson on the first level), the shop button with its count of new sticks and the
/// upgrade cards. The UI manager watches for the tap that starts the level.
/// </summary>
public static class LobbyScreen
{
    public const string ShopButtonName = "Shop Button";

    /// <summary>
    /// The lobby's view under <paramref name="root"/>, and its settings panel, which the pause menu
    /// opens too; its shop button opens the shop through the run director.
    /// </summary>
    public static (UiView Lobby, UISettings Settings) Build(Transform root, GameSpectator spectator)
    {
        var lobby = UiBuilder.Fill(root, "Lobby");
        var view = lobby.GameObject.AddComponent<UiView>();
        lobby.GameObject.AddComponent<UIViewLobby>();
        CoinCounterLayout.Build(lobby.Transform, "Money");
        var settings = SettingsLayout.Build(lobby.Transform);
        RowProgressBarLayout.Build(lobby.Transform);

        // The hints stand clear above the upgrade cards, which a narrow window puts right under them.
        var bottom = new Vector2(0.5f, 0f);
        var clearOfCards = UpgradeButtonsLayout.Top + 70f;
        var hint = UiBuilder.Text(lobby.Transform, "Tap Hint", TextId.TapToFight, bottom, new Vector2(0f, clearOfCards + 90f), new Vector2(900f, 130f), 84f, UiPalette.Text, bold: true);
        hint.OutlineWidth = 5f;
        hint.OutlineColor = UiPalette.Shadow;
        hint.GameObject.AddComponent<PulsingScale>();

        // A new player is shown where to tap: anywhere, not on a button.
        var lesson = UiBuilder.Node(lobby.Transform, "First Level Hint", bottom, new Vector2(0f, clearOfCards), new Vector2(900f, 540f));
        lesson.GameObject.AddComponent<FirstLevelOnly>();
        TapGestureLayout.Build(lesson.Transform, "Tap Gesture", new Vector2(0.5f, 1f), new Vector2(0f, -10f));
        var anywhere = UiBuilder.Text(lesson.Transform, "Anywhere", TextId.TapAnywhere, bottom, Vector2.Zero, new Vector2(900f, 80f), 48f, UiPalette.Gold, bold: true);
        anywhere.OutlineWidth = 3f;
        anywhere.OutlineColor = UiPalette.Shadow;
        var controls = UiBuilder.Text(lesson.Transform, "Controls", TextId.ControlsHint, bottom, new Vector2(0f, -50f), new Vector2(900f, 50f), 36f, UiPalette.Text, bold: true);
        controls.OutlineWidth = 2.5f;
        controls.OutlineColor = UiPalette.Shadow;

        var shop = UiBuilder.Button(lobby.Transform, ShopButtonName, TextId.ShopButton, Vector2.Zero, new Vector2(50f, 60f), new Vector2(250f, 130f), UiPalette.Accent, spectator.OpenShop, 46f);
        shop.GameObject.AddComponent<UIButtonVibration>();
        AddShopBadge(shop);
        UpgradeButtonsLayout.Build(lobby.Transform);
        return (view, settings);
    }

    /// <summary>The count of new sticks in a red disc on the shop button's top-right corner.</summary>
    private static void AddShopBadge(Button shop)
    {
        var badge = UiBuilder.Node(shop.Transform, "Badge", Vector2.One, new Vector2(-8f, -8f), new Vector2(76f, 76f));
        badge.Pivot = new Vector2(0.5f);
        var disc = badge.GameObject.AddComponent<Image>();
        disc.Sprite = ProceduralSprites.Circle();
        disc.Color = UiPalette.Alert;
        disc.RaycastTarget = false;
        var count = UiBuilder.Text(badge.Transform, "Count", "1", new Vector2(0.5f), Vector2.Zero, new Vector2(76f, 76f), 44f, UiPalette.Text, bold: true);
        count.WordWrap = false;
        var button = shop.GameObject.AddComponent<UIButtonShop>();
        button.counter = badge.GameObject;
        button.counterText = count;
    }
}
