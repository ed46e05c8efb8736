/*
 * Turns one parsed file into a stick or skin record, checking each field by itself as it is read;
 * rules that span records, such as unique ids, are left to CatalogueRules.
 */
using StreetDuel.Art.Fighters;
using StreetDuel.Art.Pictures;
using StreetDuel.Art.Sticks;
using StreetDuel.Core.Catalogue;

namespace StreetDuel.Core.Data;

/// <summary>Reads the shop catalogue's records, one file each; each names a model and a picture the game has.</summary>
internal static class CatalogueReaders
{
    /// <summary>
    /// The names looked up come from nameof, so renaming a StickModel member also changes the field
    /// name its data files must use.
    /// </summary>
    public static StickModel ReadStick(ConfigValue value)
    {
        ConfigObject fields = value.AsObject();
        var stick = new StickModel
        {
            id = fields[nameof(StickModel.id)].AsInt(min: 1),
            type = fields[nameof(StickModel.type)].AsEnum<ShopElementType>(),
            template = fields[nameof(StickModel.template)].AsKnownKey(StickTemplates.Keys),
            preview = fields[nameof(StickModel.preview)].AsKnownKey(SpriteLibrary.Keys),
        };
        // Sticks have no price, so a coinsPrice field here counts as unknown.
        fields.RejectUnknownFields();
        return stick;
    }

    /// <summary>
    /// The price is read within ushort's own bounds, 0 to 65535, so the narrowing cast cannot wrap.
    /// </summary>
    public static SkinModel ReadSkin(ConfigValue value)
    {
        ConfigObject fields = value.AsObject();
        var skin = new SkinModel
        {
            id = fields[nameof(SkinModel.id)].AsInt(min: 1),
            template = fields[nameof(SkinModel.template)].AsKnownKey(SkinTemplates.Keys),
            icon = fields[nameof(SkinModel.icon)].AsKnownKey(SpriteLibrary.Keys),
            type = fields[nameof(SkinModel.type)].AsEnum<ShopElementType>(),
            coinsPrice = (ushort)fields[nameof(SkinModel.coinsPrice)].AsInt(ushort.MinValue, ushort.MaxValue),
        };
        fields.RejectUnknownFields();
        return skin;
    }
}
