/*
 * Drives the shop's item browser, showing either sticks or skins and one item of that list at a
 * time. IsShowingSkins and Position are the whole browsing state; the public methods change them,
 * then Refresh redraws the labels, lock, tabs and button from them and from SaveManager. The
 * widget fields must be assigned before Start, which opens the stick list.
 */
using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Shop.Cards;
using StreetDuel.Shop.Catalogue;
using StreetDuel.Shop.Money;
using StreetDuel.Ui.Building;

namespace StreetDuel.Shop.Browsing;

/// <summary>
/// Flips through one catalogue list at a time. Browsing previews an item without choosing it; selecting
/// an owned item stores it and raises the list's select event. Locked items only name their lock here.
/// Showing a list re-selects its saved item, so the preview starts on what the fighter wears.
/// </summary>
public sealed class ShopCatalogueBrowser : Component
{
    public ShopManager shopManager = null!;
    public Label nameLabel = null!;
    public Label detailLabel = null!;
    public Label selectCaption = null!;
    public Button selectButton = null!;
    public Image lockIcon = null!;
    public Image sticksTab = null!;
    public Image skinsTab = null!;

    public bool IsShowingSkins { get; private set; }

    /// <summary>The browsed item's place in the shown list.</summary>
    public int Position { get; private set; }

    /// <summary>
    /// Fetched from GameManager on each use, so its Instance must exist before Start runs.
    /// </summary>
    private static List<StickModel> Sticks => GameManager.Instance!.Sticks;

    private static SkinModel[] Skins => GameManager.Instance!.Data.RuntimeData.skinModels;

    private int Count => IsShowingSkins ? Skins.Length : Sticks.Count;

    public void ShowSticks()
    {
        IsShowingSkins = false;
        var saved = SaveManager.SavedStickID;
        // FindIndex gives -1 when the saved stick is not in the list or the list is empty; Max
        // turns that into 0. Position 0 therefore does not prove there is an item, which is why
        // the other methods test Count first.
        Position = Math.Max(0, Sticks.FindIndex(s => s.id == saved));
        UIShopStick.OnStickSelected.Invoke(saved);
        Refresh();
    }

    public void ShowSkins()
    {
        IsShowingSkins = true;
        var saved = SaveManager.SavedSkinID;
        Position = Math.Max(0, Array.FindIndex(Skins, s => s.id == saved));
        UIShopSkin.OnSkinSelected.Invoke(saved);
        Refresh();
    }

    public void Next() => Browse(1);

    public void Previous() => Browse(-1);

    /// <summary>Selects the browsed item if it is owned; a locked one stays as it is.</summary>
    public void SelectCurrent()
    {
        // The count test has to come first, because CurrentLock indexes the list.
        if (Count == 0 || CurrentLock() != ItemLock.None)
        {
            return;
        }

        if (IsShowingSkins)
        {
            var id = Skins[Position].id;
            // Saved before the event is raised, so a listener that reads SaveManager already finds
            // the new skin.
            SaveManager.SavedSkinID = id;
            UIShopSkin.OnSkinSelected.Invoke(id);
        }
        else
        {
            var id = Sticks[Position].id;
            SaveManager.SavedStickID = id;
            UIShopStick.OnStickSelected.Invoke(id);
        }

        Refresh();
    }

    protected override void Start() => ShowSticks();

    private void Browse(int step)
    {
        var count = Count;
        if (count == 0)
        {
            return;
        }

        // Wraps at both ends. The remainder in C# keeps the sign of the dividend, so count is
        // added before the second one: with 5 items, stepping back from 0 gives -1, then 4, and
        // stepping on from 4 gives 5, then 0.
        Position = (((Position + step) % count) + count) % count;
        if (IsShowingSkins)
        {
            // Only the preview changes here; the saved skin stays until SelectCurrent.
            shopManager.SpawnSkin(Skins[Position].id);
        }
        else
        {
            shopManager.SpawnStick(Sticks[Position].id);
        }

        Refresh();
    }

    /// <summary>
    /// Needs a non-empty list, as does IsCurrentSelected; callers check Count beforehand.
    /// </summary>
    private ItemLock CurrentLock() => IsShowingSkins ? ItemLocks.Of(Skins[Position]) : ItemLocks.Of(Sticks[Position]);

    private bool IsCurrentSelected() => IsShowingSkins
        ? Skins[Position].id == SaveManager.SavedSkinID
        : Sticks[Position].id == SaveManager.SavedStickID;

    private void Refresh()
    {
        // The tabs are coloured before the empty check, so the highlight moves even to an empty
        // list, while the other widgets keep what they last showed.
        sticksTab.Color = IsShowingSkins ? UiPalette.PanelEdge : UiPalette.Accent;
        skinsTab.Color = IsShowingSkins ? UiPalette.Accent : UiPalette.PanelEdge;
        if (Count == 0)
        {
            return;
        }

        var kind = IsShowingSkins ? "SKIN" : "STICK";
        var template = IsShowingSkins ? Skins[Position].template : Sticks[Position].template;
        var itemLock = CurrentLock();
        var selected = IsCurrentSelected();

        nameLabel.Text = ItemNames.FromTemplateKey(template);
        lockIcon.GameObject.SetActive(itemLock != ItemLock.None);
        detailLabel.Text = $"{kind} {Position + 1}/{Count}  ·  {StateText(itemLock, selected)}";
        // The lock outranks the selection: a saved item that is locked appears muted and captioned
        // LOCKED.
        detailLabel.Color = itemLock != ItemLock.None ? UiPalette.MutedText : selected ? UiPalette.Teal : UiPalette.Text;
        selectButton.Interactable = itemLock == ItemLock.None && !selected;
        // Colour follows the lock alone, so the equipped item's button stays teal although it
        // cannot be pressed. The button's own object must carry an Image.
        selectButton.GetComponent<Image>()!.Color = itemLock == ItemLock.None ? UiPalette.Teal : UiPalette.MutedText;
        selectCaption.Text = itemLock != ItemLock.None ? "LOCKED" : selected ? "SELECTED" : "SELECT";
    }

    /// <summary>
    /// Plain depends on the list: a locked stick of that kind turns into Ad once SaveManager marks
    /// it opened, whereas a skin never gets Ad. The last arm serves Instagram, the one value left.
    /// </summary>
    private string StateText(ItemLock itemLock, bool selected) => itemLock switch
    {
        ItemLock.None => selected ? "EQUIPPED" : "OWNED",
        ItemLock.Plain => IsShowingSkins ? "NOT FOR SALE" : "FROM A NEW-STICK OFFER",
        ItemLock.Ad => "WATCH AN AD",
        ItemLock.Coins => $"{ValueFormatter.ToFormatNumber(IsShowingSkins ? Skins[Position].coinsPrice : 0)} COINS",
        _ => "FOLLOW US",
    };
}
