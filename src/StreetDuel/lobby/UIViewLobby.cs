using StreetDuel.Engine.Core;

namespace StreetDuel.Lobby;

/// <summary>Marks the lobby screen's object, so that it can be found without knowing its name.</summary>
public sealed class UIViewLobby : Component
{
}
