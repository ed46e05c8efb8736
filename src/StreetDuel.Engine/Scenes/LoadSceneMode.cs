namespace StreetDuel.Engine.Scenes;

public enum LoadSceneMode
{
    /// <summary>The new scene replaces every loaded scene but the objects kept across loads.</summary>
    Single,
}
