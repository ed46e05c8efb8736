using StreetDuel.Levels;

namespace StreetDuel.Shop.Cards;

/// <summary>The shop's list of every skin, in catalogue order.</summary>
public sealed class UIShopScrollViewSkins : UIShopScrollView
{
    protected override void CreateElements()
    {
        ClearContent();
        foreach (var skin in GameManager.Instance!.Data.RuntimeData.skinModels)
        {
            AddCard(skin.id);
        }
    }
}
