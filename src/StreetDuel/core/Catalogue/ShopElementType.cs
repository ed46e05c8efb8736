namespace StreetDuel.Core.Catalogue;

/// <summary>How a stick or a skin is unlocked.</summary>
public enum ShopElementType
{
    /// <summary>Not for sale: sticks come from the new-stick offer, skins only when unlocked from the start.</summary>
    Normal = 0,

    /// <summary>Bought with coins in the shop.</summary>
    Coins = 1,

    /// <summary>Unlocked by opening the studio's social-media page from the shop.</summary>
    Instagram = 2,
}
