namespace StreetDuel.Core.Catalogue;

/// <summary>
/// One stick of the catalogue. Art is named by key (<see cref="template"/>, <see cref="preview"/>) and resolved
/// through the art registries, so a record stays plain data. Sticks have no coin price.
/// </summary>
public sealed class StickModel
{
    /// <summary>Unique among sticks; the key of every saved stick value.</summary>
    public int id;

    public ShopElementType type;

    /// <summary>Template key of the stick's model, held by a fighter and shown in the shop preview.</summary>
    public string template = string.Empty;

    /// <summary>Sprite key of the picture on the shop card and on the new-stick offer.</summary>
    public string preview = string.Empty;

    public override string ToString() => $"stick {id} ({template})";
}
