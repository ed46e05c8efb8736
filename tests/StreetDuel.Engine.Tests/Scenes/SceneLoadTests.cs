/*
 * Pins down the order in which a scene change destroys, builds, wakes, announces and starts
 * objects. The constructor registers two scenes whose builders add recording components, and the
 * recorders, the builders and the SceneLoaded handler all write to one shared log that the tests
 * compare. When a load happens depends on where it is asked: LoadScene acts at once between steps
 * and at the end of the current step when asked inside one, while LoadSceneAsync waits for the end
 * of the next step. Tests tick and clear the log first, so that the setup's own entries do not mix
 * with those under test.
 */
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Scenes;
using StreetDuel.Engine.Tests.Core;

namespace StreetDuel.Engine.Tests.Scenes;

[Collection(WorldCollection.Name)]
public sealed class SceneLoadTests : WorldTestBase
{
    public SceneLoadTests()
    {
        World.Scenes.Register("Old", scene => AddRecorded(scene, "old"));
        World.Scenes.Register("New", scene => AddRecorded(scene, "new", "newer"));
        World.Scenes.SceneLoaded += (scene, _) => Log.Add($"loaded {scene.Name}");
    }

    [Fact]
    public void LoadScene_DestroysTheOldScene_BuildsAndWakesTheNew_ThenRaisesSceneLoaded_ThenStartsAtTheNextStep()
    {
        World.Scenes.LoadScene("Old");
        // The tick lets the old object start, so its Start entry is cleared here and cannot turn
        // up later.
        Tick();
        Log.Clear();

        World.Scenes.LoadScene("New");

        Assert.Equal(
            ["old.OnDisable", "old.OnDestroy", "built New", "new.Awake", "new.OnEnable", "newer.Awake", "newer.OnEnable", "loaded New"],
            Log.Lifecycle());
        Assert.Equal("New", World.Scenes.ActiveScene.Name);
        Assert.Equal(["new", "newer"], World.Scenes.ActiveScene.RootObjects.Select(static r => r.Name));

        Log.Clear();
        Tick();
        Assert.Equal(["new.Start", "newer.Start"], Log.Lifecycle());
    }

    [Fact]
    public void SceneLoaded_SeesEveryComponentAwake_AndNoneStarted()
    {
        var seen = new List<(bool Awoken, bool Started)>();
        World.Scenes.Register("Probe", scene => new GameObject(scene.Name).AddComponent<StartProbe>());
        World.Scenes.SceneLoaded += (_, _) =>
        {
            var probe = World.FindObjectOfType<StartProbe>()!;
            seen.Add((probe.Awoken, probe.Started));
        };

        World.Scenes.LoadScene("Probe");

        // A list with exactly one entry also shows that the event was raised once for the load.
        Assert.Equal([(true, false)], seen);
    }

    [Fact]
    public void LoadScene_AskedDuringAStep_LetsThatStepFinishInTheOldScene()
    {
        World.Scenes.LoadScene("Old");
        var asker = World.Scenes.ActiveScene.RootObjects[0].GetComponent<FrameRecorder>()!;
        Tick();
        Log.Clear();
        // The request is made from inside the old object's Update. Its LateUpdate still runs
        // before it is destroyed, which the full log below shows; Lifecycle would leave the update
        // entries out.
        asker.OnNextUpdate = () => World.Scenes.LoadScene("New");

        Tick();

        Assert.Equal(
            ["old.FixedUpdate", "old.Update", "old.LateUpdate", "old.OnDisable", "old.OnDestroy", "built New", "new.Awake", "new.OnEnable", "newer.Awake", "newer.OnEnable", "loaded New", "new.Start", "newer.Start"],
            Log.Entries);

        // Started before the frame is drawn, so the next step only updates them.
        Log.Clear();
        Tick();
        Assert.Empty(Log.Lifecycle());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadSceneAsync_CompletesAtTheEndOfTheNextStep(bool askedInsideAStep)
    {
        World.Scenes.LoadScene("Old");
        var asker = World.Scenes.ActiveScene.RootObjects[0].GetComponent<FrameRecorder>()!;
        SceneLoadOperation? operation = null;
        var completions = 0;
        void Ask()
        {
            operation = World.Scenes.LoadSceneAsync("New");
            // Subscribing after the call is early enough, because the load never completes inside
            // LoadSceneAsync itself.
            operation.Completed += _ => completions++;
        }

        if (askedInsideAStep)
        {
            asker.OnNextUpdate = Ask;
            Tick();
        }
        else
        {
            Ask();
        }

        // In the inside-a-step case the asking step has already ended here, and the load is still
        // pending: it waits for a whole step after the request.
        Assert.False(operation!.IsDone);
        Assert.Equal("Old", World.Scenes.ActiveScene.Name);

        Tick();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal(1, completions);
        Assert.Equal("New", World.Scenes.ActiveScene.Name);

        // Further steps must not raise Completed again.
        Tick(2);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ObjectsKeptAcrossLoads_Survive_AndKeepRunning()
    {
        World.Scenes.LoadScene("Old");
        var kept = new GameObject("kept");
        var keptChild = new GameObject("keptChild");
        keptChild.Transform.SetParent(kept.Transform);
        kept.AddComponent<FrameRecorder>();
        keptChild.AddComponent<LifecycleRecorder>();
        // Called on the root only; the child has to follow it into the persistent scene.
        GameObject.DontDestroyOnLoad(kept);
        Tick();
        Log.Clear();

        World.Scenes.LoadScene("New");
        World.Scenes.LoadScene("Old");
        Tick();

        // The prefix "kept" matches the child's entries too, and the suffix "Update" also admits
        // FixedUpdate and LateUpdate. Any other hook, such as OnDisable or a second Awake, would
        // show that a load had disturbed the objects.
        Assert.DoesNotContain(Log.Entries, static e => e.StartsWith("kept", StringComparison.Ordinal) && !e.EndsWith("Update", StringComparison.Ordinal));
        Assert.Contains("kept.Update", Log.Entries);
        Assert.False(kept.IsDestroyed);
        Assert.False(keptChild.IsDestroyed);
        Assert.Same(World.Scenes.Persistent, kept.Scene);
        Assert.Same(World.Scenes.Persistent, keptChild.Scene);
        Assert.DoesNotContain(kept, World.Scenes.ActiveScene.RootObjects);
        Assert.Contains(kept, World.LiveObjects);
    }

    [Fact]
    public void DontDestroyOnLoad_OfAChild_KeepsNothing()
    {
        World.Scenes.LoadScene("Old");
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);

        // Only a root can be kept: asking for a child leaves it in its scene, so it is destroyed
        // with its parent.
        GameObject.DontDestroyOnLoad(child);
        World.Scenes.LoadScene("New");

        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void LoadingTheSameSceneAgain_BuildsFreshObjects()
    {
        World.Scenes.LoadScene("Old");
        var first = World.Scenes.ActiveScene.RootObjects[0];
        var firstScene = World.Scenes.ActiveScene;

        World.Scenes.LoadScene("Old");

        Assert.True(first.IsDestroyed);
        Assert.False(firstScene.IsLoaded);
        Assert.NotSame(first, World.Scenes.ActiveScene.RootObjects[0]);
        // The scene builds one object, so a second live one would be a leftover of the first load.
        Assert.Single(World.LiveObjects);
    }

    [Fact]
    public void LoadingAnUnregisteredScene_Throws_AndKeepsTheCurrentScene()
    {
        World.Scenes.LoadScene("Old");

        Assert.Throws<ArgumentException>(() => World.Scenes.LoadScene("Nowhere"));
        Assert.Throws<ArgumentException>(() => World.Scenes.LoadSceneAsync("Nowhere"));
        // Both calls throw at once rather than through the operation, and this step shows that
        // neither left a load waiting.
        Tick();
        Assert.Equal("Old", World.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Builds one recording object per name, and needs at least one name because the log is reached
    /// through the first root's world. The "built" entry is written before any Awake entry, since
    /// components wake only after the builder has returned.
    /// </summary>
    private static void AddRecorded(Scene scene, params string[] names)
    {
        foreach (var name in names)
        {
            new GameObject(name).AddComponent<FrameRecorder>();
        }

        HookLog.Of(scene.RootObjects[0].World).Add($"built {scene.Name}");
    }

    private sealed class StartProbe : Component
    {
        public bool Awoken { get; private set; }

        public bool Started { get; private set; }

        protected internal override void Awake() => Awoken = true;

        protected internal override void Start() => Started = true;
    }
}
