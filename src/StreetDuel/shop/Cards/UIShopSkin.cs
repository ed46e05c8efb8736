using StreetDuel.Art.Pictures;
using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Levels;

namespace StreetDuel.Shop.Cards;

/// <summary>
/// The shop card of a skin. Coin skins are bought at their price; a plain skin has no way to be
/// unlocked in the shop.
/// </summary>
public class UIShopSkin : UIShopElement
{
    /// <summary>
    /// Raised with a skin's catalogue id each time it is selected in the shop. It outlives the shop scene;
    /// listeners of destroyed components are skipped, and owners remove theirs when destroyed.
    /// </summary>
    public static readonly SelectedEvent OnSkinSelected = new();

    static UIShopSkin() => ProcessStatics.Register(static () => OnSkinSelected.RemoveAllListeners());

    public SkinModel SkinModel { get; private set; } = null!;

    public override void Initialize(int index)
    {
        SkinModel = Array.Find(GameManager.Instance!.Data.RuntimeData.skinModels, s => s.id == index)!;
        highlighterImage.GameObject.SetActive(SaveManager.SavedSkinID == index);
        base.Initialize(index);
    }

    protected override void OnEnable()
    {
        // The saved skin's card shows itself again whenever its list comes back into view.
        if (Initialized && SkinModel.id == SaveManager.SavedSkinID)
        {
            Select();
        }
    }

    protected override ushort GetCoinsPrice() => SkinModel.coinsPrice;

    protected override SelectedEvent GetSelectEvent() => OnSkinSelected;

    protected override void HandleType()
    {
        if (!SaveManager.IsSkinLocked(Index))
        {
            return;
        }

        switch (SkinModel.type)
        {
            case ShopElementType.Instagram:
                LockInstagram();
                break;
            case ShopElementType.Coins:
                LockCoins();
                break;
            default:
                Lock();
                break;
        }
    }

    protected override void UpdateSavedID() => SaveManager.SavedSkinID = Index;

    protected override Sprite GetSprite() => SpriteLibrary.Get(SkinModel.icon);

    protected override void Unlock() => SaveManager.UnlockSkin(Index);
}
