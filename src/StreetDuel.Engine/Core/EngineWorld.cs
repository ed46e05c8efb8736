using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Events;
using StreetDuel.Engine.Input;
using StreetDuel.Engine.Platform;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Scenes;
using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Timing;
using StreetDuel.Engine.Tweening;

namespace StreetDuel.Engine.Core;

/// <summary>
/// Everything that lives in one run of the game: objects, scenes, clock, input, timed sequences and
/// tweens, advanced together by <see cref="Tick"/>. Nothing in it reads the wall clock, so the same
/// inputs under the same time step and seed give the same frames.
/// </summary>
public sealed partial class EngineWorld
{
    private const int MaxFixedStepsPerFrame = 8;

    // Made with the type: a lambda's delegate is made the first time the lambda runs, and the first
    // component with a fixed step of a process (a won duel's coins) ran it in the middle of play.
    private static readonly Action<Component> CallUpdate = static x => x.Update();
    private static readonly Action<Component> CallLateUpdate = static x => x.LateUpdate();
    private static readonly Action<Component> CallFixedUpdate = static x => x.FixedUpdate();
    private static readonly Action<Component> UpdateHook = static c => c.GameObject.World.RunHook(c, CallUpdate, nameof(Component.Update));
    private static readonly Action<Component> LateUpdateHook = static c => c.GameObject.World.RunHook(c, CallLateUpdate, nameof(Component.LateUpdate));
    private static readonly Action<Component> FixedUpdateHook = static c => c.GameObject.World.RunHook(c, CallFixedUpdate, nameof(Component.FixedUpdate));

    private readonly List<GameObject> liveObjects = new();
    private List<Component> startQueue = new(256);
    private List<Component> startPass = new(256);
    private readonly ComponentList fixedUpdates = new(0);
    private readonly ComponentList updates = new(1);
    private readonly ComponentList lateUpdates = new(2);
    private float fixedAccumulator;

    public EngineWorld(int seed = 0)
    {
        Seed = seed;
        Random = new GameRandom(seed);
        Scenes = new SceneManager(this);
        Sequences = new SequenceRunner(this);
        Pools = new ObjectPools(Clock);
        Audio = new SilentAudioDevice(() => Clock.UnscaledTime);
        EndOfFrame.AddListener(() => Preferences.Commit());
    }

    /// <summary>The seed the world was started with; visual randomness derives its own streams from it.</summary>
    public int Seed { get; }

    public FrameClock Clock { get; } = new();

    public GameRandom Random { get; }

    public InputState Input { get; } = new();

    public SceneManager Scenes { get; }

    public SequenceRunner Sequences { get; }

    public TweenRunner Tweens { get; } = new();

    public ObjectPools Pools { get; }

    public IAudioDevice Audio { get; set; }

    public AppPlatform Platform { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public RenderSettings Render { get; } = new();

    public TemplateLibrary Templates { get; } = new();

    /// <summary>The key-value store of saved progress; in memory until the host opens the save file.</summary>
    public PreferenceStore Preferences { get; set; } = PreferenceStore.InMemory();

    /// <summary>Raised once per fixed step after the components' fixed hooks; the physics world steps here.</summary>
    public GameEvent<float> PhysicsStep { get; } = new();

    /// <summary>Raised last in every frame step; the preference store commits here.</summary>
    public GameEvent EndOfFrame { get; } = new();

    /// <summary>When set, an exception thrown by a component hook propagates instead of being logged.</summary>
    public bool RethrowHookExceptions { get; set; }

    public int HookExceptionCount { get; private set; }

    public bool IsInsideTick { get; private set; }

    /// <summary>
    /// Whether a window draws this world; true unless the host says otherwise. A headless run draws
    /// nothing, and the work whose only result is what a window shows is left out there: animators
    /// play their states and fire their events on the same frames but pose no bones, and the physics,
    /// whose bodies only move what is seen, takes in its changes but does not simulate.
    /// </summary>
    public bool IsDrawn { get; set; } = true;

    public IReadOnlyList<GameObject> LiveObjects => liveObjects;

    /// <summary>Advances the world by one frame of <paramref name="deltaSeconds"/> of real time.</summary>
    public void Tick(float deltaSeconds)
    {
        IsInsideTick = true;
        try
        {
            Clock.Advance(deltaSeconds);
            Input.BeginFrame(Clock.FrameCount);
            using (AllocationScope.Begin("interface", "frame"))
            {
                RunInterfaceFrame();
            }

            RunStartQueue();
            RunFixedSteps();
            RunStartQueue();
            updates.ForEach(UpdateHook);
            Sequences.Advance();
            using (AllocationScope.Begin("tweens", "advance"))
            {
                Tweens.Advance(Clock.DeltaTime);
            }

            lateUpdates.ForEach(LateUpdateHook);
            using (AllocationScope.Begin("pools", "timed releases"))
            {
                Pools.RunTimedReleases();
            }

            using (AllocationScope.Begin("destroys", "run"))
            {
                RunDelayedDestroys();
                RunDeferredDestroys();
            }

            using (AllocationScope.Begin("scene", "load"))
            {
                if (Scenes.PerformPendingLoad())
                {
                    // A scene loaded now is drawn at the end of this frame: its first-active call-ins, which
                    // set screens to how they start, run before that, so no frame shows it half set up.
                    RunStartQueue();
                }
            }
        }
        finally
        {
            IsInsideTick = false;
        }

        EndOfFrame.Invoke();
    }

    /// <summary>The first live component of type T on an active object in any loaded scene, or none.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var gameObject in liveObjects)
        {
            if (!gameObject.ActiveInHierarchy)
            {
                continue;
            }

            var found = gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>()
        where T : class
    {
        var result = new List<T>();
        foreach (var gameObject in liveObjects)
        {
            if (!gameObject.ActiveInHierarchy)
            {
                continue;
            }

            // By index: a foreach over the read-only list would box an enumerator for every object.
            var components = gameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var component = components[i];
                if (component is T match && !component.IsDestroyed)
                {
                    result.Add(match);
                }
            }
        }

        return result;
    }

    /// <param name="name">The hook's name, for the allocation trace.</param>
    internal void RunHook(Component component, Action<Component> hook, string name)
    {
        using var measured = AllocationScope.Begin(component, name);
        try
        {
            hook(component);
        }
        catch (Exception exception) when (!RethrowHookExceptions)
        {
            HookExceptionCount++;
            Log.Error($"{component.GetType().Name} on '{component.GameObject.Name}' failed: {exception}");
        }
    }

    private void RunFixedSteps()
    {
        var step = Clock.FixedDeltaTime;
        fixedAccumulator += Clock.DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= step && steps < MaxFixedStepsPerFrame)
        {
            Clock.BeginFixedStep();
            fixedUpdates.ForEach(FixedUpdateHook);
            PhysicsStep.Invoke(step);
            Clock.EndFixedStep();
            fixedAccumulator -= step;
            steps++;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            // A long stall would otherwise make the simulation race to catch up for many frames.
            fixedAccumulator = 0f;
        }
    }

    private void RunStartQueue()
    {
        if (startQueue.Count == 0)
        {
            return;
        }

        // A Start may add components; they wait for the next pass, like anything added mid-frame. The two
        // lists trade places so that a pass copies nothing.
        var pending = startQueue;
        startQueue = startPass;
        startPass = pending;
        try
        {
            foreach (var component in pending)
            {
                component.IsQueuedForStart = false;
                if (component.HasStarted || !component.IsEnabledInWorld)
                {
                    continue;
                }

                component.HasStarted = true;
                RunHook(component, static x => x.Start(), nameof(Component.Start));
                if (component.IsEnabledInWorld)
                {
                    AddToFrameLists(component);
                }
            }
        }
        finally
        {
            pending.Clear();
        }
    }
}
