namespace StreetDuel.Fight.Characters;

/// <summary>A fighter's numbers, frozen when the fighter computes its model: maximum health and damage per hit.</summary>
public sealed class CharacterModel
{
    /// <summary>Maximum health.</summary>
    public int HP { get; set; }

    /// <summary>Damage of one ordinary hit by this fighter.</summary>
    public int Damage { get; set; }
}
