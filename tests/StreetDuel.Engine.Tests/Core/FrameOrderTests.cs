/*
 * Checks the order of hooks inside a tick and the moment a new component joins it. Waiting Start
 * calls come first, then the fixed steps, Update and LateUpdate, and each hook runs for all
 * components before the next hook begins. The tests drive the world through ticks and compare the
 * hook log, mostly entry by entry, so the order of creation counts as well.
 */
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Tests.Core;

[Collection(WorldCollection.Name)]
public sealed class FrameOrderTests : WorldTestBase
{
    [Fact]
    public void FirstStep_RunsStart_BeforeFixedUpdateUpdateAndLateUpdate()
    {
        new GameObject("a").AddComponent<FrameRecorder>();
        Log.Clear();

        Tick(2);

        Assert.Equal(
            ["a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate"],
            Log.Entries);
    }

    [Fact]
    public void ComponentAddedDuringUpdate_WakesAtOnce_ButIsFirstUpdatedInTheNextStep()
    {
        var host = new GameObject("host").AddComponent<FrameRecorder>();
        Tick();
        Log.Clear();
        host.OnNextUpdate = () => new GameObject("late").AddComponent<FrameRecorder>();

        Tick();
        // The new component gets Awake and OnEnable inside the host's Update, but not even
        // LateUpdate in the frame it was born in.
        Assert.Equal(
            ["host.FixedUpdate", "host.Update", "late.Awake", "late.OnEnable", "host.LateUpdate"],
            Log.Entries);

        Log.Clear();
        Tick();
        Assert.Equal(
            ["late.Start", "host.FixedUpdate", "late.FixedUpdate", "host.Update", "late.Update", "host.LateUpdate", "late.LateUpdate"],
            Log.Entries);
    }

    [Fact]
    public void ComponentEnabledDuringAFixedStep_StartsBeforeThatFramesUpdate()
    {
        var gameObject = new GameObject("a");
        var starter = gameObject.AddComponent<EnablesInFixedUpdate>();
        var recorder = gameObject.AddComponent<FrameRecorder>();
        // Switched off before the first tick, so its Start is still owed when the other component
        // enables it.
        recorder.Enabled = false;
        starter.Target = recorder;
        Log.Clear();

        Tick();

        // There is no "a.FixedUpdate": enabling came too late for that fixed step. Start still
        // runs between the fixed step and Update of the same frame.
        Assert.Equal(["a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], Log.Entries);
    }

    [Fact]
    public void ComponentDisabledBeforeItsFirstStep_StartsOnlyOnceEnabled_AndOnlyOnce()
    {
        var recorder = new GameObject("a").AddComponent<FrameRecorder>();
        recorder.Enabled = false;
        Tick(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], Log.Entries);

        recorder.Enabled = true;
        Tick();
        recorder.Enabled = false;
        recorder.Enabled = true;
        Tick();

        Assert.Single(Log.Entries, static e => e == "a.Start");
        // One Update for each of the two ticks after enabling; switching off and on between them
        // neither repeats Start nor costs a frame.
        Assert.Equal(2, Log.Entries.Count(static e => e == "a.Update"));
    }

    [Fact]
    public void ComponentWithoutFrameHooks_IsStillStarted()
    {
        new GameObject("a").AddComponent<LifecycleRecorder>();
        Tick();

        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start"], Log.Entries);
    }

    [Fact]
    public void LongFrame_RunsSeveralFixedSteps_AndAPausedClockNone()
    {
        new GameObject("a").AddComponent<FrameRecorder>();
        Log.Clear();

        // One long tick rather than three short ones: the world has to split the time into three
        // fixed steps itself.
        World.Tick(3 * Step);
        Assert.Equal(3, Log.Entries.Count(static e => e == "a.FixedUpdate"));

        Log.Clear();
        World.Clock.IsPaused = true;
        World.Tick(3 * Step);
        Assert.DoesNotContain("a.FixedUpdate", Log.Entries);
        // Pausing stops the fixed steps only; Update goes on once per tick.
        Assert.Contains("a.Update", Log.Entries);
    }

    private sealed class EnablesInFixedUpdate : Component
    {
        public Component? Target { get; set; }

        protected internal override void FixedUpdate()
        {
            if (Target is not null)
            {
                Target.Enabled = true;
                // Cleared so that the target is enabled once and later fixed steps leave it alone.
                Target = null;
            }
        }
    }
}
