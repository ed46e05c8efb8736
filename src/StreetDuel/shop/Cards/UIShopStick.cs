using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;

namespace StreetDuel.Shop.Cards;

/// <summary>The shop card of a stick; for now the holder of the stick list's select event.</summary>
public class UIShopStick : Component
{
    /// <summary>
    /// Raised with a stick's catalogue id each time it is selected in the shop. It outlives the shop scene;
    /// listeners of destroyed components are skipped, and owners remove theirs when destroyed.
    /// </summary>
    public static readonly GameEvent<int> OnStickSelected = new();

    static UIShopStick() => ProcessStatics.Register(static () => OnStickSelected.RemoveAllListeners());
}
