using StreetDuel.Levels;

namespace StreetDuel.Shop.Cards;

/// <summary>The shop's list of every stick, in catalogue order.</summary>
public sealed class UIShopScrollViewSticks : UIShopScrollView
{
    protected override void CreateElements()
    {
        ClearContent();
        foreach (var stick in GameManager.Instance!.Sticks)
        {
            AddCard(stick.id);
        }
    }
}
