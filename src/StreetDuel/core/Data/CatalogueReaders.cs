/*
 * Builds one stick or skin from one parsed JSON value: it is opened as an object, each field is
 * fetched under the model member's own name and converted, and the first bad field throws.
 */
using StreetDuel.Shop.Catalogue;

namespace StreetDuel.Core.Data;

/// <summary>Reads the shop catalogue's records, one file each.</summary>
internal static class CatalogueReaders
{
    public static StickModel ReadStick(ConfigValue value)
    {
        ConfigObject fields = value.AsObject();
        var stick = new StickModel
        {
            id = fields[nameof(StickModel.id)].AsInt(min: 1),
            type = fields[nameof(StickModel.type)].AsEnum<ShopElementType>(),
            template = fields[nameof(StickModel.template)].AsKey(),
            preview = fields[nameof(StickModel.preview)].AsKey(),
        };
        // Comes after the last read, because a field counts as unknown until it has been asked
        // for.
        fields.RejectUnknownFields();
        return stick;
    }

    public static SkinModel ReadSkin(ConfigValue value)
    {
        ConfigObject fields = value.AsObject();
        // The price is bounded to 0..65535 before the cast, so the ushort cannot wrap.
        var skin = new SkinModel
        {
            id = fields[nameof(SkinModel.id)].AsInt(min: 1),
            template = fields[nameof(SkinModel.template)].AsKey(),
            icon = fields[nameof(SkinModel.icon)].AsKey(),
            type = fields[nameof(SkinModel.type)].AsEnum<ShopElementType>(),
            coinsPrice = (ushort)fields[nameof(SkinModel.coinsPrice)].AsInt(ushort.MinValue, ushort.MaxValue),
        };
        fields.RejectUnknownFields();
        return skin;
    }
}
