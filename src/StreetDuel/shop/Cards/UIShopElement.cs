using StreetDuel.Core.Startup;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Services.Ads;
using StreetDuel.Wallet;

namespace StreetDuel.Shop.Cards;

/// <summary>
/// One card of a shop list: the item's picture, a highlight on the selected card, and over a locked item
/// exactly one of four lock overlays (plain, coins with the price, the studio's page, an advertisement).
/// Tapping an owned card selects it; tapping a locked one starts its unlock, and every unlock ends in
/// a selection. Selecting raises the list's select event, which makes every card of the list let go of
/// its highlight and apply its lock again with the balance of that moment. Sticks and skins differ only
/// in the operations they override; the card's parts are set by its template.
/// </summary>
public abstract class UIShopElement : Component
{
    /// <summary>The item's picture.</summary>
    public Image previewImage = null!;

    /// <summary>Shown only on the selected card.</summary>
    public Image highlighterImage = null!;

    /// <summary>Holds the four lock overlays; hidden on an owned card.</summary>
    public RectTransform lockedTransform = null!;

    /// <summary>The card's tap target; what a tap does is swapped as the card changes state.</summary>
    public Button button = null!;

    /// <summary>The price on the coin lock.</summary>
    public Label coinsPrice = null!;

    public GameObject normalLockedTransform = null!;

    public GameObject coinsLockedTransform = null!;

    public GameObject instagramLockedTransform = null!;

    public GameObject adLockedTransform = null!;

    /// <summary>The item's catalogue id (not its place in the list).</summary>
    public int Index { get; private set; }

    public bool Initialized { get; private set; }

    /// <summary>Fills the card for the item whose catalogue id is <paramref name="index"/>; the card of the saved item then selects itself.</summary>
    public virtual void Initialize(int index)
    {
        Index = index;
        button.OnClick.AddListener(Select);
        SetPreview();

        // A locked card swaps the tap for its unlock here, or stops answering taps.
        HandleType();
        Initialized = true;
        OnEnable();
    }

    /// <summary>Runs each time the card is enabled, and once more when it has been initialized.</summary>
    protected override void OnEnable()
    {
    }

    protected abstract ushort GetCoinsPrice();

    /// <summary>Stores this item as the selection, tells the list and the preview, and highlights this card.</summary>
    public virtual void Select()
    {
        UpdateSavedID();
        GetSelectEvent().Invoke(Index);
        highlighterImage.GameObject.SetActive(true);
    }

    protected abstract SelectedEvent GetSelectEvent();

    /// <summary>Applies the lock the item's kind and saved state call for, or leaves the card as it is when it is owned.</summary>
    protected abstract void HandleType();

    protected abstract void UpdateSavedID();

    protected abstract Sprite GetSprite();

    /// <summary>Stores the item as owned.</summary>
    protected abstract void Unlock();

    protected sealed override void Awake()
    {
        lockedTransform.GameObject.SetActive(false);
        highlighterImage.GameObject.SetActive(false);
        GetSelectEvent().AddListener(Deselect);
    }

    protected override void OnDestroy() => GetSelectEvent().RemoveListener(Deselect);

    protected void SetPreview() => previewImage.Sprite = GetSprite();

    /// <summary>No way to unlock it here: the plain lock, and the card stops answering taps.</summary>
    protected void Lock()
    {
        ShowOnly(normalLockedTransform);
        button.Interactable = false;
    }

    /// <summary>The coin lock with its price; tappable only while the balance covers the price.</summary>
    protected void LockCoins()
    {
        var price = GetCoinsPrice();
        coinsPrice.Text = ValueFormatter.ToFormatNumber(price);
        ShowOnly(coinsLockedTransform);
        ReplaceTap(UnlockCoins);
        button.Interactable = Money.GetMoney() >= price;
    }

    protected void LockInstagram()
    {
        ShowOnly(instagramLockedTransform);
        ReplaceTap(UnlockInstagram);
    }

    protected void LockAd()
    {
        ShowOnly(adLockedTransform);
        ReplaceTap(UnlockAd);
    }

    /// <summary>Hides the highlight and applies the lock again; raised for every card of the list on each selection.</summary>
    protected void Deselect(int index)
    {
        _ = index;
        highlighterImage.GameObject.SetActive(false);
        HandleType();
    }

    private void UnlockCoins()
    {
        Money.ChangeMoney(-GetCoinsPrice());
        CompleteUnlock();
    }

    private void UnlockInstagram()
    {
        // Opening the page is the whole condition: whether it was looked at cannot be known.
        GameObject.World.Platform.OpenUrl(GameResources.Settings.studioPageURL);
        CompleteUnlock();
    }

    private void UnlockAd() => AdsManager.ShowRewardedVideoAd(OnUnlockAd);

    /// <summary>Runs only when the advertisement's reward was earned; a skipped one leaves the card locked.</summary>
    private void OnUnlockAd() => CompleteUnlock();

    private void CompleteUnlock()
    {
        ReplaceTap(Select);
        lockedTransform.GameObject.SetActive(false);
        Unlock();
        Select();
    }

    private void ReplaceTap(Action action)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private void ShowOnly(GameObject overlay)
    {
        lockedTransform.GameObject.SetActive(true);
        normalLockedTransform.SetActive(overlay == normalLockedTransform);
        coinsLockedTransform.SetActive(overlay == coinsLockedTransform);
        instagramLockedTransform.SetActive(overlay == instagramLockedTransform);
        adLockedTransform.SetActive(overlay == adLockedTransform);
    }

    /// <summary>A list's select event: the selected item's catalogue id. It outlives the shop scene.</summary>
    public sealed class SelectedEvent : ListenerList<Action<int>>
    {
        public void Invoke(int id)
        {
            foreach (var entry in Snapshot())
            {
                if (IsLive(entry))
                {
                    entry.Listener(id);
                }
            }
        }
    }
}
