using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Tests.Core;

[Collection(WorldCollection.Name)]
public sealed class EnableDisableTests : WorldTestBase
{
    [Fact]
    public void DisablingAComponent_CallsOnDisable_AndStopsItsFrameHooks_UntilReEnabled()
    {
        var recorder = new GameObject("a").AddComponent<FrameRecorder>();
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
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], Log.Entries);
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

        moved.Transform.SetParent(inactive.Transform);
        Assert.Equal(["moved.OnDisable"], Log.Entries);

        moved.Transform.SetParent(null);
        Assert.Equal(["moved.OnDisable", "moved.OnEnable"], Log.Entries);
    }

    private sealed class SelfDisabling : Component
    {
        protected internal override void OnEnable()
        {
            HookLog.Of(GameObject.World).Add($"{GameObject.Name}.OnEnable");
            Enabled = false;
        }

        protected internal override void OnDisable() => HookLog.Of(GameObject.World).Add($"{GameObject.Name}.OnDisable");

        protected internal override void Start() => HookLog.Of(GameObject.World).Add($"{GameObject.Name}.Start");

        protected internal override void Update() => HookLog.Of(GameObject.World).Add($"{GameObject.Name}.Update");
    }
}
