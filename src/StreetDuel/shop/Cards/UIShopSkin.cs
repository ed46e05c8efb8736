using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;

namespace StreetDuel.Shop.Cards;

/// <summary>The shop card of a skin; for now the holder of the skin list's select event.</summary>
public class UIShopSkin : Component
{
    /// <summary>
    /// Raised with a skin's catalogue id each time it is selected in the shop. It outlives the shop scene;
    /// listeners of destroyed components are skipped, and owners remove theirs when destroyed.
    /// </summary>
    public static readonly GameEvent<int> OnSkinSelected = new();

    static UIShopSkin() => ProcessStatics.Register(static () => OnSkinSelected.RemoveAllListeners());
}
