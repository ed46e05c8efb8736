using StreetDuel.Engine.Core;

namespace StreetDuel.Fight;

/// <summary>The level being played, as the game manager last handed it down; none before the first level and after shutdown.</summary>
public static class DuelLevel
{
    static DuelLevel() => ProcessStatics.Register(static () => Current = null);

    public static IDuelLevel? Current { get; set; }
}
