using StreetDuel.Art.Meshes;

namespace StreetDuel.Art.Fighters;

/// <summary>
/// A piece of headgear, hair or jewellery carved into one bone's segment. Head pieces are carved in the
/// unscaled head frame of <see cref="HeadShape"/>; others in their bone's frame.
/// </summary>
public abstract record Accessory
{
    /// <summary>The bone whose segment carries the piece.</summary>
    public abstract string Bone { get; }

    internal abstract void Carve(MeshSculptor s, SkinLook look);
}
