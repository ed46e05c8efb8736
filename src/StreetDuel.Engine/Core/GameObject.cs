/*
 * Scene objects are nodes that keep their own active flag and component list and leave life-cycle
 * work to their world. Construction registers the object there, each added component is handed
 * over to be woken, and a flag change is reported only when it alters whether the object is really
 * active. Destruction and persistence requests are forwarded to the world too. Lookups walk the
 * transform tree up or down and skip destroyed components.
 */
using System.Diagnostics.CodeAnalysis;
using StreetDuel.Engine.Scenes;

namespace StreetDuel.Engine.Core;

/// <summary>A named node of a scene: a transform, an active flag and a list of components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    /// <summary>Creates an active root object in the world's active scene.</summary>
    public GameObject(string name = "GameObject")
        : this(Runtime.World, name)
    {
    }

    public GameObject(EngineWorld world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        // Comes last because the world hands the object to its scenes as a root, so its transform
        // and name are already set.
        world.OnCreated(this);
    }

    public string Name { get; set; }

    /// <summary>Counts up with every object the world makes: of two objects, the older has the smaller.</summary>
    public long CreationSerial { get; internal set; }

    public Transform Transform { get; }

    public EngineWorld World { get; }

    public bool IsDestroyed { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Needs the flag of this object and of each ancestor: a child with its own flag on under a
    /// parent switched off gives false here, while ActiveSelf stays true.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                if (!t.GameObject.activeSelf)
                {
                    return false;
                }
            }

            return !IsDestroyed;
        }
    }

    /// <summary>The scene of the object's root.</summary>
    public Scene? Scene
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            // Only the root's RootScene is read, so a child's scene follows from where it hangs.
            return t.GameObject.RootScene;
        }
    }

    /// <summary>
    /// A view of the live list, not a copy: adding or removing a component during a foreach over it
    /// makes the enumerator throw.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    internal List<Component> ComponentList => components;

    internal Scene? RootScene { get; set; }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        // Read before the flag changes, for comparison afterwards. Under an inactive parent both
        // readings are false, so the new flag is stored but no hooks run until the parent is
        // switched on.
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        if (wasActive != ActiveInHierarchy)
        {
            World.OnActiveInHierarchyChanged(this);
        }
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// The type needs a public parameterless constructor and must derive from Component; otherwise
    /// creation or the cast throws.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = TrimmingNotes.OwnTypes)]
    public Component AddComponent(Type type) => AddComponent((Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"cannot create {type}", nameof(type))));

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        // On a false return the out value is null, despite its non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>The first component of type T on this object or a descendant, searched depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    /// <summary>
    /// Starts at this object and ignores active flags, so a component on an inactive ancestor is
    /// found too.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(GameObject? target, float delaySeconds = 0f) => target?.World.Destroy(target, delaySeconds);

    public static void Destroy(Component? target) => target?.GameObject.World.Destroy(target);

    public static void DestroyImmediate(GameObject? target) => target?.World.DestroyNow(target);

    /// <summary>Keeps a root object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target) => target.World.MoveToPersistentScene(target);

    public override string ToString() => Name;

    /// <summary>
    /// Only takes the component off the list; it runs no hook and leaves the world's frame lists
    /// alone.
    /// </summary>
    internal void RemoveComponent(Component component) => components.Remove(component);

    private Component AddComponent(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add a component to destroyed object '{Name}'");
        }

        // The owner and list entry are set before the world is told, since outside a construction
        // scope Awake and OnEnable can run inside that call and may use both.
        component.GameObject = this;
        components.Add(component);
        World.OnComponentAdded(component);
        return component;
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                result.Add(match);
            }
        }

        // The same list goes down the recursion, giving parents before children. Without
        // includeInactive, an inactive child ends the search of its whole branch.
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(result, includeInactive);
        }
    }
}
