namespace StreetDuel.Engine.Core;

/// <summary>
/// A named builder of an object tree: the game's reusable objects. Creating from a template builds the
/// whole tree first and then runs its creation hooks, all before <see cref="Instantiate(Transform?, bool)"/> returns.
/// </summary>
public sealed class Template
{
    private readonly Func<EngineWorld, GameObject> build;

    public Template(string name, Func<EngineWorld, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds the tree in the world of <paramref name="parent"/>, or in the running world when there is none.</summary>
    public GameObject Instantiate(Transform? parent = null, bool worldPositionStays = false)
    {
        var world = parent?.GameObject.World ?? Runtime.World;
        GameObject root;
        using (world.BeginConstruction())
        {
            root = build(world);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, worldPositionStays);
            }
        }

        return root;
    }

    public GameObject Instantiate(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var world = parent?.GameObject.World ?? Runtime.World;
        GameObject root;
        using (world.BeginConstruction())
        {
            root = build(world);
            if (parent is not null)
            {
                root.Transform.SetParent(parent, false);
            }

            root.Transform.SetPositionAndRotation(position, rotation);
        }

        return root;
    }

    public override string ToString() => Name;
}
