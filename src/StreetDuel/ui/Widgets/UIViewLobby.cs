using StreetDuel.Engine.Core;

namespace StreetDuel.Ui.Widgets;

/// <summary>Marks the lobby screen's object, so that it can be found without knowing its name.</summary>
public sealed class UIViewLobby : Component
{
}
