using StreetDuel.Core.Configuration;
using StreetDuel.Fight.Characters;

namespace StreetDuel.Fight;

/// <summary>
/// What a duel reads of the level being played. The level's record, a room above, is one; the game
/// manager hands the current one down through <see cref="DuelLevel"/>, so the fight never names it.
/// </summary>
public interface IDuelLevel
{
    int Index { get; }

    LevelType Type { get; }

    /// <summary>The duel platforms in running order, one per bot.</summary>
    List<Platform> Platforms { get; }

    Player Player { get; }
}
