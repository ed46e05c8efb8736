/*
 * Pins when objects and components are destroyed and which hooks run on the way. Destroy leaves
 * its target alive until the end of a frame, or until a delay in game time has passed, while
 * DestroyImmediate finishes before it returns. Where creation would blur the result, a test clears
 * the log first, then destroys and compares the hooks in order. The allocation test counts hooks
 * in HookCounts instead of using the log, since logging builds strings.
 */
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Tests.Core;

[Collection(WorldCollection.Name)]
public sealed class DestructionTests : WorldTestBase
{
    [Fact]
    public void Destroy_WaitsForTheEndOfTheFrame_AfterLateUpdate()
    {
        var killer = new GameObject("killer").AddComponent<FrameRecorder>();
        var target = new GameObject("target");
        target.AddComponent<FrameRecorder>();
        Tick();
        // Drops the entries from creation and the first frame, leaving the frame of the destroy
        // alone in the log.
        Log.Clear();
        killer.OnNextUpdate = () =>
        {
            GameObject.Destroy(target);
            // Checked inside the hook: the request is only noted here, and the target still gets
            // its own Update and LateUpdate in this frame.
            Assert.False(target.IsDestroyed);
        };

        Tick();

        Assert.Equal(
            ["killer.FixedUpdate", "target.FixedUpdate", "killer.Update", "target.Update", "killer.LateUpdate", "target.LateUpdate", "target.OnDisable", "target.OnDestroy"],
            Log.Entries);
        Assert.True(target.IsDestroyed);
        Assert.DoesNotContain(target, World.LiveObjects);
    }

    [Fact]
    public void DestroyImmediate_RunsTheHooksAtOnce_AndForgetsTheObject()
    {
        var target = new GameObject("target");
        target.AddComponent<LifecycleRecorder>();
        Log.Clear();

        GameObject.DestroyImmediate(target);

        Assert.Equal(["target.OnDisable", "target.OnDestroy"], Log.Entries);
        Assert.True(target.IsDestroyed);
        Assert.False(target.ActiveInHierarchy);
        Assert.DoesNotContain(target, World.LiveObjects);
        // The object was a root, so the scene's list must let go of it as well as the world's.
        Assert.DoesNotContain(target, World.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void DestroyWithADelay_CountsGameTime_NotFrames()
    {
        World.Clock.TimeScale = 0.5f;
        var target = new GameObject("target");
        target.AddComponent<LifecycleRecorder>();

        // 0.25 s of game time at half speed is 32 frames of 1/64 s.
        GameObject.Destroy(target, 0.25f);
        // 31 frames give 31/128 s, about 0.242 s, just short of the delay; the next one reaches
        // 0.25 s.
        Tick(31);
        Assert.False(target.IsDestroyed);

        Tick();
        Assert.True(target.IsDestroyed);
        Assert.Equal("target.OnDestroy", Log.Entries[^1]);
    }

    [Fact]
    public void DestroyWithADelay_DoesNotRunWhileTheClockIsPaused()
    {
        var target = new GameObject("target");
        GameObject.Destroy(target, Step);
        // Ten paused ticks add no game time, so the one-step delay is still wholly unspent when
        // the clock runs again.
        World.Clock.IsPaused = true;

        Tick(10);
        Assert.False(target.IsDestroyed);

        World.Clock.IsPaused = false;
        Tick();
        Assert.True(target.IsDestroyed);
    }

    /// <summary>
    /// Destruction takes two passes over the tree, each from parent to child, so during an
    /// OnDisable no object of the tree has had its OnDestroy yet.
    /// </summary>
    [Fact]
    public void DestroyingAParent_DestroysItsChildren_AllOnDisablesBeforeAnyOnDestroy()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        var grandchild = new GameObject("grandchild");
        child.Transform.SetParent(parent.Transform);
        grandchild.Transform.SetParent(child.Transform);
        foreach (var gameObject in new[] { parent, child, grandchild })
        {
            gameObject.AddComponent<LifecycleRecorder>();
        }

        Tick();
        Log.Clear();

        GameObject.Destroy(parent);
        Tick();

        Assert.Equal(
            ["parent.OnDisable", "child.OnDisable", "grandchild.OnDisable", "parent.OnDestroy", "child.OnDestroy", "grandchild.OnDestroy"],
            Log.Entries);
        Assert.All(new[] { parent, child, grandchild }, static g => Assert.True(g.IsDestroyed));
        Assert.Empty(World.LiveObjects);
    }

    [Fact]
    public void DestroyingAChild_LeavesTheParent_AndRemovesTheChildFromIt()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);

        GameObject.DestroyImmediate(child);

        Assert.False(parent.IsDestroyed);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    /// <summary>
    /// The component is added to an inactive object, so the first row never wakes it and owes it no
    /// hooks, though it still ends up destroyed. In the second row it wakes and is then disabled,
    /// leaving only OnDestroy.
    /// </summary>
    [Theory]
    [InlineData(false, false, new string[0])]
    [InlineData(true, false, new[] { "a.OnDestroy" })]
    [InlineData(true, true, new[] { "a.OnDisable", "a.OnDestroy" })]
    public void OnDestroy_RunsOnlyForAwokenComponents_AndOnDisableOnlyForEnabledOnes(bool awoken, bool enabled, string[] expected)
    {
        var gameObject = new GameObject("a");
        gameObject.SetActive(false);
        var recorder = gameObject.AddComponent<LifecycleRecorder>();
        if (awoken)
        {
            gameObject.SetActive(true);
            recorder.Enabled = enabled;
        }

        // Also drops the OnDisable that came from turning Enabled off, which is why the second row
        // expects one entry.
        Log.Clear();
        GameObject.DestroyImmediate(gameObject);

        Assert.Equal(expected, Log.Entries);
        Assert.True(recorder.IsDestroyed);
    }

    [Fact]
    public void DestroyingAComponent_RemovesOnlyIt_AtTheEndOfTheFrame()
    {
        var gameObject = new GameObject("a");
        var first = gameObject.AddComponent<FrameRecorder>();
        gameObject.AddComponent<SecondRecorder>();
        Tick();
        Log.Clear();

        GameObject.Destroy(first);
        // Until the frame ends the component can still be found, and it still gets its three frame
        // hooks.
        Assert.Same(first, gameObject.GetComponent<FrameRecorder>());
        Tick();

        Assert.Equal(["a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], Log.Entries);
        Assert.Null(gameObject.GetComponent<FrameRecorder>());
        Assert.NotNull(gameObject.GetComponent<SecondRecorder>());
        Assert.False(gameObject.IsDestroyed);

        Log.Clear();
        // This tick would log frame hooks if the world still held the removed component.
        Tick();
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void DestroyingTwice_RunsTheHooksOnce()
    {
        var target = new GameObject("target");
        target.AddComponent<LifecycleRecorder>();
        Tick();
        Log.Clear();

        GameObject.Destroy(target);
        // Falls due after the first request has been carried out, so it meets a target already
        // gone, as does the DestroyImmediate below.
        GameObject.Destroy(target, Step);
        Tick(3);
        GameObject.DestroyImmediate(target);

        Assert.Equal(["target.OnDisable", "target.OnDestroy"], Log.Entries);
    }

    [Fact]
    public void AddingAComponentToADestroyedObject_Throws()
    {
        var target = new GameObject("target");
        GameObject.DestroyImmediate(target);

        Assert.Throws<InvalidOperationException>(() => target.AddComponent<LifecycleRecorder>());
    }

    /// <summary>
    /// The second object's destroy is requested while this frame's destroys are under way, and the
    /// same tick must still take it up.
    /// </summary>
    [Fact]
    public void ObjectDestroyedInOnDestroyOfAnother_IsDestroyedInTheSameFrame()
    {
        var second = new GameObject("second");
        second.AddComponent<LifecycleRecorder>();
        var first = new GameObject("first");
        first.AddComponent<DestroysOnDestroy>().Other = second;

        GameObject.Destroy(first);
        Tick();

        Assert.True(second.IsDestroyed);
    }

    [Fact]
    public void AnObjectDestroyedAtOnceFromAnOnDestroy_GoesWholeAndTheOuterDestroyCarriesOn()
    {
        var outer = new GameObject("outer");
        var first = new GameObject("first");
        var last = new GameObject("last");
        first.Transform.SetParent(outer.Transform);
        last.Transform.SetParent(outer.Transform);
        var inner = new GameObject("inner");
        var innerChild = new GameObject("innerChild");
        innerChild.Transform.SetParent(inner.Transform);
        foreach (var gameObject in new[] { outer, last, inner, innerChild })
        {
            gameObject.AddComponent<LifecycleRecorder>();
        }

        // This object has no recorder, so its own hooks leave no entries. Its OnDestroy falls
        // between those of outer and last, which is where the four inner entries stand.
        first.AddComponent<DestroysOnDestroy>().Other = inner;
        first.GetComponent<DestroysOnDestroy>()!.AtOnce = true;
        Tick();
        Log.Clear();

        GameObject.Destroy(outer);
        Tick();

        // The closing last.OnDestroy shows that the outer pass keeps its place across the nested
        // destroy.
        Assert.Equal(
            ["outer.OnDisable", "last.OnDisable", "outer.OnDestroy", "inner.OnDisable", "innerChild.OnDisable", "inner.OnDestroy", "innerChild.OnDestroy", "last.OnDestroy"],
            Log.Entries);
        Assert.All(new[] { outer, first, last, inner, innerChild }, static g => Assert.True(g.IsDestroyed));
        Assert.Empty(World.LiveObjects);
    }

    [Fact]
    public void Destroying_a_tree_of_objects_once_the_world_has_destroyed_one_allocates_nothing()
    {
        var hooks = new HookCounts();
        // Makes seven objects, four of them with counting hooks: the root and its three children.
        // The leaves have none and only deepen the tree.
        GameObject Tree(string name)
        {
            var root = new GameObject(name);
            root.AddComponent<CountsHooks>().Counts = hooks;
            for (var i = 0; i < 3; i++)
            {
                var child = new GameObject(name + i);
                child.Transform.SetParent(root.Transform);
                child.AddComponent<CountsHooks>().Counts = hooks;
                new GameObject(name + i + "leaf").Transform.SetParent(child.Transform);
            }

            return root;
        }

        // The first destroys of each kind (at once, of a component, after a delay) grow the world's lists;
        // the lists of one frame's destroys are two that take turns, so two rounds grow them all.
        var delayed = Tree("delayed");
        // Built before the measurement, as creating objects allocates.
        var next = Tree("next");
        var single = new GameObject("holder").AddComponent<CountsHooks>();
        single.Counts = hooks;
        for (var round = 0; round < 2; round++)
        {
            var warm = Tree("warm");
            var warmLater = Tree("warmLater");
            var warmSingle = new GameObject("warmHolder").AddComponent<CountsHooks>();
            warmSingle.Counts = hooks;
            Tick();
            GameObject.Destroy(warm);
            GameObject.Destroy(warmSingle);
            GameObject.Destroy(warmLater, Step);
            Tick(2);
        }

        // Two warm rounds of 4 + 4 + 1 leave 18 here, a baseline to subtract below.
        var destroyedBefore = hooks.Destroyed;
        Assert.Equal(destroyedBefore, hooks.Disabled);

        var before = GC.GetAllocatedBytesForCurrentThread();
        GameObject.Destroy(next);
        GameObject.Destroy(single);
        Tick();
        GameObject.Destroy(delayed, Step);
        Tick(2);
        // Read before the asserts, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(next.IsDestroyed && delayed.IsDestroyed && single.IsDestroyed);
        // Nine of each: four from either tree and one from the single component.
        Assert.Equal((4 + 4 + 1, 4 + 4 + 1), (hooks.Disabled - destroyedBefore, hooks.Destroyed - destroyedBefore));
        Assert.Equal(0, allocated);
    }

    private sealed class DestroysOnDestroy : Component
    {
        public GameObject? Other { get; set; }

        public bool AtOnce { get; set; }

        /// <summary>
        /// AtOnce chooses between a nested destroy that completes inside this hook and one left for
        /// the world to carry out afterwards.
        /// </summary>
        protected internal override void OnDestroy()
        {
            if (AtOnce)
            {
                GameObject.DestroyImmediate(Other);
            }
            else
            {
                GameObject.Destroy(Other);
            }
        }
    }

    /// <summary>
    /// One instance is shared by the components of a test, so the counts are totals; plain integers
    /// add no allocations to the measurement.
    /// </summary>
    private sealed class HookCounts
    {
        public int Disabled;
        public int Destroyed;
    }

    private sealed class CountsHooks : Component
    {
        /// <summary>
        /// Must be assigned before the component is disabled or destroyed, as both hooks use it
        /// without a null check.
        /// </summary>
        public HookCounts Counts { get; set; } = null!;

        protected internal override void OnDisable() => Counts.Disabled++;

        protected internal override void OnDestroy() => Counts.Destroyed++;
    }
}
