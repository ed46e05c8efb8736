using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;

namespace StreetDuel.Lobby;

/// <summary>Keeps its object only on the very first level, for lessons a returning player no longer needs.</summary>
public sealed class FirstLevelOnly : Component
{
    // Decided as the scene is built, before its first frame is drawn: the level about to be generated is
    // the saved one.
    protected override void Awake() => GameObject.SetActive(SaveManager.SavedProgressLevel == 1);
}
