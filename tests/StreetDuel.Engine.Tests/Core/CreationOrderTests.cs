/*
 * Pins the order in which new components receive Awake, OnEnable and Start. Recorders write their
 * hooks to the world's log, and the tests compare the log as a whole, so a missing, extra or
 * misplaced call fails. The later tests build trees through templates or BeginConstruction, where
 * components exist and can be wired up before any of them wakes. The private components at the end
 * save what they see in Awake, or spawn another tree from it.
 */
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Tests.Core;

[Collection(WorldCollection.Name)]
public sealed class CreationOrderTests : WorldTestBase
{
    [Fact]
    public void AddComponent_OnActiveObject_WakesAndEnablesAtOnce_AndStartsAtTheNextStep()
    {
        var gameObject = new GameObject("a");

        gameObject.AddComponent<LifecycleRecorder>();

        Assert.Equal(["a.Awake", "a.OnEnable"], Log.Entries);
        Tick();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start"], Log.Entries);
        // Three more ticks would expose a Start that ran again.
        Tick(3);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start"], Log.Entries);
    }

    [Fact]
    public void AddComponent_OnInactiveObject_WaitsForActivation()
    {
        var gameObject = new GameObject("a");
        gameObject.SetActive(false);

        gameObject.AddComponent<LifecycleRecorder>();
        // Ticks pass to show that neither Awake nor Start comes to a component on an inactive
        // object.
        Tick(2);
        Assert.Empty(Log.Entries);

        gameObject.SetActive(true);
        Assert.Equal(["a.Awake", "a.OnEnable"], Log.Entries);
        Tick();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start"], Log.Entries);
    }

    [Fact]
    public void ActivatingAParent_WakesItsChildren_ParentFirst()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // The child's component is added before the parent's, so the expected order can only come
        // from the hierarchy, not from the order of adding.
        child.AddComponent<LifecycleRecorder>();
        parent.AddComponent<LifecycleRecorder>();
        Assert.Empty(Log.Entries);

        parent.SetActive(true);

        Assert.Equal(["parent.Awake", "parent.OnEnable", "child.Awake", "child.OnEnable"], Log.Entries);
    }

    [Fact]
    public void ChildThatIsItselfInactive_StaysAsleep_WhenItsParentIsActivated()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        // Activating the parent leaves this flag of the child alone, so the child stays inactive
        // in the hierarchy.
        child.SetActive(false);
        child.AddComponent<LifecycleRecorder>();

        parent.SetActive(true);
        Tick();

        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void Template_BuildsTheWholeTree_BeforeTheFirstAwake_ThenWakesInTheOrderAdded()
    {
        var template = new Template("pair", world =>
        {
            var root = new GameObject(world, "root");
            var reader = root.AddComponent<PartnerReader>();
            var child = new GameObject(world, "child");
            child.Transform.SetParent(root.Transform, false);
            var holder = child.AddComponent<ValueHolder>();

            // Fields set after both components exist, as a scene file would set them.
            reader.Partner = holder;
            holder.Value = 42;
            // Logged as the last step of the build, so its place at the head of the log shows that
            // nothing woke earlier.
            HookLog.Of(world).Add("built");
            return root;
        });

        var instance = template.Instantiate();

        Assert.Equal(
            ["built", "root.Awake saw 42", "root.OnEnable", "child.Awake", "child.OnEnable"],
            Log.Entries);
        Assert.Equal(42, instance.GetComponent<PartnerReader>()!.SeenInAwake);
    }

    [Fact]
    public void Template_UnderAnInactiveParent_WakesOnlyWhenTheParentIsActivated()
    {
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var template = new Template("one", world =>
        {
            var root = new GameObject(world, "item");
            root.AddComponent<LifecycleRecorder>();
            return root;
        });

        // The instance has to join its inactive parent before it can wake; waking it first would
        // put entries in the log here.
        var instance = template.Instantiate(parent.Transform);

        Assert.Same(parent.Transform, instance.Transform.Parent);
        Assert.Empty(Log.Entries);
        parent.SetActive(true);
        Assert.Equal(["item.Awake", "item.OnEnable"], Log.Entries);
    }

    /// <summary>
    /// Spawner wakes first and instantiates the inner tree while the outer one is still waking. The
    /// inner hooks wait their turn, so outer#2 comes before them.
    /// </summary>
    [Fact]
    public void Template_InstantiatedFromAnAwake_WakesAfterTheTreeBeingBuilt()
    {
        var inner = new Template("inner", world =>
        {
            var root = new GameObject(world, "inner");
            root.AddComponent<LifecycleRecorder>();
            return root;
        });
        var outer = new Template("outer", world =>
        {
            var root = new GameObject(world, "outer");
            // ToSpawn can be set after AddComponent because Awake is held back until the build
            // ends.
            root.AddComponent<Spawner>().ToSpawn = inner;
            root.AddComponent<SecondRecorder>();
            return root;
        });

        outer.Instantiate();

        Assert.Equal(["outer.Spawner.Awake", "outer#2.Awake", "outer#2.OnEnable", "inner.Awake", "inner.OnEnable"], Log.Entries);
    }

    [Fact]
    public void Template_InstantiatedInsideALargerBuild_WakesWhenTheWholeBuildEnds()
    {
        var template = new Template("item", world =>
        {
            var root = new GameObject(world, "item");
            root.AddComponent<LifecycleRecorder>();
            return root;
        });

        // The template's own build ends inside this scope, yet only the end of the scope wakes
        // anything. The two objects then wake in the order they were made.
        using (World.BeginConstruction())
        {
            template.Instantiate();
            new GameObject("after").AddComponent<LifecycleRecorder>();
            Log.Add("built");
        }

        Assert.Equal(["built", "item.Awake", "item.OnEnable", "after.Awake", "after.OnEnable"], Log.Entries);
    }

    [Fact]
    public void Template_PlacesTheRootAtTheGivenPose_BeforeItWakes()
    {
        var template = new Template("placed", world =>
        {
            var root = new GameObject(world, "placed");
            root.AddComponent<PositionReader>();
            return root;
        });

        var instance = template.Instantiate(new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);

        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), instance.GetComponent<PositionReader>()!.SeenInAwake);
    }

    /// <summary>
    /// Inherits the recorder's hooks, which is where the child entries in the log come from.
    /// </summary>
    private sealed class ValueHolder : LifecycleRecorder
    {
        public int Value { get; set; }
    }

    private sealed class PartnerReader : Component
    {
        public ValueHolder? Partner { get; set; }

        public int SeenInAwake { get; private set; }

        /// <summary>
        /// Partner has to be set by now, or this throws. Keeping the value read here is what proves
        /// that Value was assigned before waking.
        /// </summary>
        protected internal override void Awake()
        {
            SeenInAwake = Partner!.Value;
            HookLog.Of(GameObject.World).Add($"{GameObject.Name}.Awake saw {SeenInAwake}");
        }

        protected internal override void OnEnable() => HookLog.Of(GameObject.World).Add($"{GameObject.Name}.OnEnable");
    }

    private sealed class Spawner : Component
    {
        public Template? ToSpawn { get; set; }

        protected internal override void Awake()
        {
            // Logs before instantiating, so that its entry precedes whatever the inner tree
            // writes.
            HookLog.Of(GameObject.World).Add($"{GameObject.Name}.Spawner.Awake");
            ToSpawn!.Instantiate();
        }
    }

    private sealed class PositionReader : Component
    {
        public System.Numerics.Vector3 SeenInAwake { get; private set; }

        /// <summary>
        /// Copies the position at waking, since a look after Instantiate could not tell a pose
        /// applied too late.
        /// </summary>
        protected internal override void Awake() => SeenInAwake = Transform.Position;
    }
}
