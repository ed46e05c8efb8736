namespace StreetDuel.Core.Catalogue;

/// <summary>One skin of the catalogue: the fighter's body and outfit.</summary>
public sealed class SkinModel
{
    /// <summary>Unique among skins; the key of every saved skin value.</summary>
    public int id;

    /// <summary>Template key of the body; the template's root carries the mount point of the stick.</summary>
    public string template = string.Empty;

    /// <summary>Sprite key of the picture on the shop card.</summary>
    public string icon = string.Empty;

    public ShopElementType type;

    /// <summary>Price in coins; only <see cref="ShopElementType.Coins"/> skins are bought with it.</summary>
    public ushort coinsPrice;

    public override string ToString() => $"skin {id} ({template})";
}
