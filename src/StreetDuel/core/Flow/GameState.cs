namespace StreetDuel.Core.Flow;

public enum GameState
{
    /// <summary>The level is built and waits for the player's start tap.</summary>
    Lobby = 0,

    /// <summary>The level is being played.</summary>
    Game = 1,
}
