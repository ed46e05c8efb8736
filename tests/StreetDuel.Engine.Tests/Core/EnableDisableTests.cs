/*
 * Pins down which hooks run, and in what order, when a component or object is switched on or off:
 * directly, through a parent, by reparenting or from inside a hook. The recorders write
 * "name.Hook" to the world's log; most tests bring their objects to a known state, clear the log,
 * make a change and compare the entries. The clearing matters because AddComponent already runs
 * Awake and OnEnable on an active object, and the first tick adds Start.
 */
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Tests.Core;

[Collection(WorldCollection.Name)]
public sealed class EnableDisableTests : WorldTestBase
{
    [Fact]
    public void DisablingAComponent_CallsOnDisable_AndStopsItsFrameHooks_UntilReEnabled()
    {
        var recorder = new GameObject("a").AddComponent<FrameRecorder>();
        // Gets Start out of the way, so that the exact list after re-enabling holds no Start.
        Tick();
        Log.Clear();

        recorder.Enabled = false;
        Tick(2);
        Assert.Equal(["a.OnDisable"], Log.Entries);
        Assert.False(recorder.IsActiveAndEnabled);

        Log.Clear();
        recorder.Enabled = true;
        Tick();
        Assert.Equal(["a.OnEnable", "a.FixedUpdate", "a.Update", "a.LateUpdate"], Log.Entries);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SettingEnabledToItsCurrentValue_CallsNoHook(bool value)
    {
        var recorder = new GameObject("a").AddComponent<LifecycleRecorder>();
        // For false this assignment is itself a change and logs OnDisable, so the log is cleared
        // only after it.
        recorder.Enabled = value;
        Log.Clear();

        recorder.Enabled = value;

        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void DeactivatingAParent_DisablesTheWholeSubtree_AndReactivatingEnablesIt()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        parent.AddComponent<FrameRecorder>();
        child.AddComponent<FrameRecorder>();
        Tick();
        Log.Clear();

        parent.SetActive(false);
        Tick();
        // The parent comes before its child, and the tick in between adds no frame hook for
        // either.
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], Log.Entries);
        // The child's own switch stays on and only its state in the hierarchy goes off; that is
        // why activating the parent alone brings it back.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        Log.Clear();
        parent.SetActive(true);
        Assert.Equal(["parent.OnEnable", "child.OnEnable"], Log.Entries);
    }

    [Fact]
    public void ComponentDisabledWhileItsObjectIsInactive_GetsNoOnEnable_WhenTheObjectIsActivated()
    {
        var gameObject = new GameObject("a");
        var recorder = gameObject.AddComponent<LifecycleRecorder>();
        gameObject.SetActive(false);
        // The object is already off, so this only decides what a later activation does: the
        // component must stay silent although its object comes back.
        recorder.Enabled = false;
        Log.Clear();

        gameObject.SetActive(true);
        Tick();

        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void ComponentThatDisablesItselfInOnEnable_IsNeitherStartedNorUpdated()
    {
        new GameObject("a").AddComponent<SelfDisabling>();
        Tick(2);

        // OnEnable already runs inside AddComponent, so the component is off again before the
        // first tick, and neither Start nor Update follows in two ticks.
        Assert.Equal(["a.OnEnable", "a.OnDisable"], Log.Entries);
    }

    [Fact]
    public void ReparentingUnderAnInactiveObject_DisablesTheMovedObject()
    {
        var inactive = new GameObject("inactive");
        inactive.SetActive(false);
        var moved = new GameObject("moved");
        moved.AddComponent<LifecycleRecorder>();
        Log.Clear();

        // The moved object's own switch is not touched; its state follows from the new parent, and
        // making it a root again enables it.
        moved.Transform.SetParent(inactive.Transform);
        Assert.Equal(["moved.OnDisable"], Log.Entries);

        moved.Transform.SetParent(null);
        Assert.Equal(["moved.OnDisable", "moved.OnEnable"], Log.Entries);
    }

    [Fact]
    public void ObjectDeactivatedInItsOwnAwake_IsNotEnabledOrStarted_UntilActivatedAgain()
    {
        var gameObject = new GameObject("a");
        gameObject.AddComponent<DeactivatesInAwake>();
        // The first component's Awake has already switched the object off, so this one is added to
        // an inactive object and even its Awake is held back.
        gameObject.AddComponent<LifecycleRecorder>();
        Tick();
        Assert.Equal(["a.DeactivatesInAwake.Awake"], Log.Entries);

        gameObject.SetActive(true);
        Tick();
        // Components catch up in the order they were added. The first has had its Awake and gets
        // only OnEnable; the second gets Awake and OnEnable together, and its Start waits for the
        // tick.
        Assert.Equal(["a.DeactivatesInAwake.Awake", "a.DeactivatesInAwake.OnEnable", "a.Awake", "a.OnEnable", "a.Start"], Log.Entries);
    }

    [Fact]
    public void HookThatDisablesOrDestroysALaterComponent_KeepsItOutOfTheRestOfThatPass()
    {
        // Creation order matters here: "first" is updated before the other three, so its action
        // reaches them before their turn in the same pass.
        var first = new GameObject("first").AddComponent<FrameRecorder>();
        var disabled = new GameObject("disabled").AddComponent<FrameRecorder>();
        var destroyed = new GameObject("destroyed").AddComponent<FrameRecorder>();
        new GameObject("last").AddComponent<FrameRecorder>();
        Tick();
        first.OnNextUpdate = () =>
        {
            disabled.Enabled = false;
            GameObject.DestroyImmediate(destroyed.GameObject);
        };
        Log.Clear();

        Tick();

        // FixedUpdate is filtered out because it ran for all four before the action, and
        // LateUpdate because it is checked separately below. "last.Update" shows that the pass
        // goes on after losing two members.
        Assert.Equal(
            ["first.Update", "disabled.OnDisable", "destroyed.OnDisable", "destroyed.OnDestroy", "last.Update"],
            Log.Entries.Where(static e => !e.EndsWith("FixedUpdate", StringComparison.Ordinal) && !e.EndsWith("LateUpdate", StringComparison.Ordinal)));
        Assert.DoesNotContain("disabled.LateUpdate", Log.Entries);
        Assert.Contains("last.LateUpdate", Log.Entries);
    }

    private sealed class DeactivatesInAwake : Component
    {
        protected internal override void Awake()
        {
            HookLog.Of(GameObject.World).Add($"{GameObject.Name}.DeactivatesInAwake.Awake");
            GameObject.SetActive(false);
        }

        protected internal override void OnEnable() => HookLog.Of(GameObject.World).Add($"{GameObject.Name}.DeactivatesInAwake.OnEnable");
    }

    private sealed class SelfDisabling : Component
    {
        protected internal override void OnEnable()
        {
            // Logged before Enabled is cleared, since clearing it triggers OnDisable and the
            // entries would otherwise come out reversed.
            HookLog.Of(GameObject.World).Add($"{GameObject.Name}.OnEnable");
            Enabled = false;
        }

        protected internal override void OnDisable() => HookLog.Of(GameObject.World).Add($"{GameObject.Name}.OnDisable");

        protected internal override void Start() => HookLog.Of(GameObject.World).Add($"{GameObject.Name}.Start");

        protected internal override void Update() => HookLog.Of(GameObject.World).Add($"{GameObject.Name}.Update");
    }
}
