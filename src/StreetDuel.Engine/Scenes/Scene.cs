/*
 * Keeps a scene's list of root objects in step with each object's RootScene link, as SceneManager
 * adds and removes roots.
 */
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Scenes;

public sealed class Scene
{
    private readonly List<GameObject> roots = new();

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; internal set; } = true;

    /// <summary>
    /// Live view, not a copy: take a snapshot before a loop that may add or remove roots.
    /// </summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>
    /// Does not detach the object from an earlier scene; MoveToPersistent calls RemoveRoot there
    /// first.
    /// </summary>
    internal void AddRoot(GameObject gameObject)
    {
        roots.Add(gameObject);
        gameObject.RootScene = this;
    }

    internal void RemoveRoot(GameObject gameObject)
    {
        roots.Remove(gameObject);
        // A link that already points to another scene is kept.
        if (gameObject.RootScene == this)
        {
            gameObject.RootScene = null;
        }
    }

    public override string ToString() => Name;
}
