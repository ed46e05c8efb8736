using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Scenes;

/// <summary>
/// Scenes are registered by name as builders. Loading one destroys every object of the current scene,
/// builds the new scene with its creation hooks held back until the whole scene exists, then raises
/// <see cref="SceneLoaded"/>; the new components' first-active hooks run at the next frame step.
/// </summary>
public sealed class SceneManager
{
    private const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly EngineWorld world;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private string? pendingName;
    private SceneLoadOperation? pendingOperation;
    private int pendingFramesLeft;

    internal SceneManager(EngineWorld world)
    {
        this.world = world;
        Persistent = new Scene(PersistentSceneName);
        ActiveScene = new Scene("Untitled");
    }

    /// <summary>The scene new root objects go to.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Persistent { get; }

    /// <summary>Raised after a scene's creation hooks and before its first-active hooks.</summary>
    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public IReadOnlyCollection<string> RegisteredNames => builders.Keys;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Replaces the current scene. Inside a frame step the switch happens at the end of that step, so
    /// the step that asked finishes in the old scene; outside one it happens now.
    /// </summary>
    public void LoadScene(string name)
    {
        EnsureRegistered(name);
        pendingOperation = null;
        pendingName = name;
        pendingFramesLeft = 0;
        if (!world.IsInsideTick)
        {
            PerformPendingLoad();
        }
    }

    /// <summary>Starts loading a scene that replaces the current one at the end of the next frame step.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        EnsureRegistered(name);
        pendingName = name;
        pendingOperation = new SceneLoadOperation(name);
        pendingFramesLeft = world.IsInsideTick ? 1 : 0;
        return pendingOperation;
    }

    /// <summary>Performs a pending load that is due; true when a scene was loaded.</summary>
    internal bool PerformPendingLoad()
    {
        if (pendingName is null)
        {
            return false;
        }

        if (pendingFramesLeft > 0)
        {
            pendingFramesLeft--;
            return false;
        }

        var name = pendingName;
        var operation = pendingOperation;
        pendingName = null;
        pendingOperation = null;
        Load(name);
        operation?.Complete();
        return true;
    }

    internal void AdoptAsRoot(GameObject gameObject) => ActiveScene.AddRoot(gameObject);

    internal void OnParentChanged(GameObject gameObject, Transform? parent)
    {
        if (parent is null)
        {
            if (gameObject.RootScene is null)
            {
                ActiveScene.AddRoot(gameObject);
            }
        }
        else
        {
            gameObject.RootScene?.RemoveRoot(gameObject);
        }
    }

    internal void ForgetRoot(GameObject gameObject) => gameObject.RootScene?.RemoveRoot(gameObject);

    internal void MoveToPersistent(GameObject gameObject)
    {
        if (gameObject.Transform.Parent is not null)
        {
            Log.Warning($"'{gameObject.Name}' is kept across scene loads only as a root object");
            return;
        }

        gameObject.RootScene?.RemoveRoot(gameObject);
        Persistent.AddRoot(gameObject);
    }

    private void Load(string name)
    {
        var old = ActiveScene;
        foreach (var root in old.RootObjects.ToArray())
        {
            world.DestroyNow(root);
        }

        old.IsLoaded = false;
        var scene = new Scene(name);
        ActiveScene = scene;
        using (world.BeginConstruction())
        {
            builders[name](scene);
        }

        SceneLoaded?.Invoke(scene, LoadSceneMode.Single);
    }

    private void EnsureRegistered(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"no scene is registered under the name '{name}'", nameof(name));
        }
    }
}
