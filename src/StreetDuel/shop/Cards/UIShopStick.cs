using StreetDuel.Art.Pictures;
using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Levels;

namespace StreetDuel.Shop.Cards;

/// <summary>
/// The shop card of a stick. Sticks cost no coins: a coin stick unlocks on its first tap, a plain one
/// only through the new-stick offer, or by a rewarded advertisement once the offer has shown it.
/// </summary>
public class UIShopStick : UIShopElement
{
    /// <summary>
    /// Raised with a stick's catalogue id each time it is selected in the shop. It outlives the shop scene;
    /// listeners of destroyed components are skipped, and owners remove theirs when destroyed.
    /// </summary>
    public static readonly SelectedEvent OnStickSelected = new();

    static UIShopStick() => ProcessStatics.Register(static () => OnStickSelected.RemoveAllListeners());

    public StickModel StickModel { get; private set; } = null!;

    public override void Initialize(int index)
    {
        StickModel = GameManager.Instance!.Sticks.Find(s => s.id == index)!;
        highlighterImage.GameObject.SetActive(SaveManager.SavedStickID == index);
        base.Initialize(index);
    }

    protected override void OnEnable()
    {
        // The saved stick's card shows itself again whenever its list comes back into view.
        if (Initialized && StickModel.id == SaveManager.SavedStickID)
        {
            Select();
        }
    }

    protected override ushort GetCoinsPrice() => 0;

    protected override SelectedEvent GetSelectEvent() => OnStickSelected;

    protected override void HandleType()
    {
        if (!SaveManager.IsStickLocked(Index))
        {
            return;
        }

        switch (StickModel.type)
        {
            case ShopElementType.Instagram:
                LockInstagram();
                break;
            case ShopElementType.Coins:
                LockCoins();
                break;
            default:
                if (SaveManager.IsStickOpened(Index))
                {
                    LockAd();
                }
                else
                {
                    Lock();
                }

                break;
        }
    }

    protected override void UpdateSavedID() => SaveManager.SavedStickID = Index;

    protected override Sprite GetSprite() => SpriteLibrary.Get(StickModel.preview);

    protected override void Unlock() => SaveManager.UnlockStick(Index);
}
