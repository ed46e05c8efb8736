using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Building;

namespace StreetDuel.Shop.Cards;

/// <summary>
/// Switches the shop between its two lists; the sticks come first. A list that comes back into view has
/// its saved item's card select itself again, so the preview follows the list on show.
/// </summary>
public sealed class UIShopTabs : Component
{
    public GameObject sticksList = null!;
    public GameObject skinsList = null!;
    public Image sticksTab = null!;
    public Image skinsTab = null!;

    public bool IsShowingSkins => skinsList.ActiveSelf;

    public void ShowSticks() => Show(skins: false);

    public void ShowSkins() => Show(skins: true);

    protected override void Awake() => Show(skins: false);

    private void Show(bool skins)
    {
        // Hide first, so that the list shown last is the one whose selection the preview ends on.
        (skins ? sticksList : skinsList).SetActive(false);
        (skins ? skinsList : sticksList).SetActive(true);
        sticksTab.Color = skins ? UiPalette.PanelEdge : UiPalette.Accent;
        skinsTab.Color = skins ? UiPalette.Accent : UiPalette.PanelEdge;
    }
}
