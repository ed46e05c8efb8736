using StreetDuel.Core.Saving;
using StreetDuel.Shop.Catalogue;

namespace StreetDuel.Shop.Browsing;

/// <summary>The lock an item shows in the shop, by its kind and its saved state.</summary>
public enum ItemLock
{
    /// <summary>Owned: it can be selected.</summary>
    None,

    /// <summary>No way to unlock it in the shop.</summary>
    Plain,

    /// <summary>A stick the new-stick offer has shown: a rewarded advertisement unlocks it.</summary>
    Ad,

    /// <summary>Bought with coins (sticks cost none).</summary>
    Coins,

    /// <summary>Opening the studio's social-media page unlocks it.</summary>
    Instagram,
}

public static class ItemLocks
{
    public static ItemLock Of(StickModel stick)
    {
        if (!SaveManager.IsStickLocked(stick.id))
        {
            return ItemLock.None;
        }

        return stick.type switch
        {
            ShopElementType.Coins => ItemLock.Coins,
            ShopElementType.Instagram => ItemLock.Instagram,
            _ => SaveManager.IsStickOpened(stick.id) ? ItemLock.Ad : ItemLock.Plain,
        };
    }

    public static ItemLock Of(SkinModel skin)
    {
        if (!SaveManager.IsSkinLocked(skin.id))
        {
            return ItemLock.None;
        }

        return skin.type switch
        {
            ShopElementType.Coins => ItemLock.Coins,
            ShopElementType.Instagram => ItemLock.Instagram,
            _ => ItemLock.Plain,
        };
    }
}
