using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Ui;
using StreetDuel.Lobby;
using StreetDuel.Scenes;
using StreetDuel.Shop;
using StreetDuel.Shop.Cards;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Shop.Cards;

/// <summary>
/// A game started on a save that has seen the privacy policy, waiting in the lobby; the test prepares
/// the save, then opens the shop from the lobby's button and taps cards as a player does.
/// </summary>
internal sealed class ShopVisit
{
    public ShopVisit()
    {
        var save = PreferenceStore.InMemory();
        save.SetInt(SaveManager.PrivacyPolicyAcceptedKey, 1);
        World = GameProcess.Start(save);
        World.RunUntil(() => World.Scenes.ActiveScene.Name == GameData.GameSceneName);
        World.Tick(GameProcess.FrameSeconds);
    }

    public EngineWorld World { get; }

    public ShopManager Manager => World.FindObjectOfType<ShopManager>()!;

    public UIShopTabs Tabs => World.FindObjectOfType<UIShopTabs>()!;

    /// <summary>Taps the lobby's shop button and runs the shop's first frame, in which the shown list makes its cards.</summary>
    public void Open()
    {
        World.Click(LobbyScreen.ShopButtonName);
        World.Tick(GameProcess.FrameSeconds);
    }

    public void ShowSkins()
    {
        World.Click(ShopScreen.SkinsTabName);
        World.Tick(GameProcess.FrameSeconds);
    }

    public void ShowSticks()
    {
        World.Click(ShopScreen.SticksTabName);
        World.Tick(GameProcess.FrameSeconds);
    }

    public T Card<T>(int id)
        where T : UIShopElement =>
        World.FindObjectsOfType<T>().Single(card => card.Index == id);

    public IReadOnlyList<T> Cards<T>()
        where T : UIShopElement =>
        World.FindObjectsOfType<T>().Where(card => card.GameObject.ActiveInHierarchy).ToList();

    /// <summary>A list by name, shown or not.</summary>
    public ScrollView List(string name) => World.LiveObjects.Single(o => o.Name == name).GetComponent<ScrollView>()!;

    /// <summary>Scrolls the card's list so that the card stands at the top of it, then taps the card's middle.</summary>
    public void Tap(UIShopElement card)
    {
        var list = card.GameObject.GetComponentInParent<ScrollView>()!;
        var cardTop = -card.GetComponent<RectTransform>()!.AnchoredPosition.Y - (card.GetComponent<RectTransform>()!.Size.Y / 2f);
        list.ScrollOffset = cardTop;
        World.Tick(GameProcess.FrameSeconds);
        World.Click(card);
    }
}

/// <summary>What a card shows, read from its parts as a player would see them.</summary>
internal static class CardLooks
{
    public const string Unlocked = "none";
    public const string Plain = "plain";
    public const string Coins = "coins";
    public const string SocialPage = "social";
    public const string Ad = "ad";

    public static string Overlay(this UIShopElement card)
    {
        if (!card.lockedTransform.GameObject.ActiveSelf)
        {
            return Unlocked;
        }

        var shown = new List<string>();
        AddIfShown(shown, card.normalLockedTransform, Plain);
        AddIfShown(shown, card.coinsLockedTransform, Coins);
        AddIfShown(shown, card.instagramLockedTransform, SocialPage);
        AddIfShown(shown, card.adLockedTransform, Ad);
        return string.Join("+", shown);
    }

    public static bool IsTappable(this UIShopElement card) => card.button.Interactable;

    public static bool IsHighlighted(this UIShopElement card) => card.highlighterImage.GameObject.ActiveInHierarchy;

    private static void AddIfShown(List<string> shown, GameObject overlay, string name)
    {
        if (overlay.ActiveSelf)
        {
            shown.Add(name);
        }
    }
}
