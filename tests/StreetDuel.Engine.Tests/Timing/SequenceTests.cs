/*
 * Checks the coroutines a Component starts: when they resume, how they nest, what ends them, and
 * how an ended Sequence object is used again. Most tests start a Mark script on a Host, advance
 * the world with Tick, and compare the shared step list with the expected order. StartCoroutine
 * runs the routine at once up to its first wait, so labels before that wait are listed before any
 * tick. World.Sequences.Count shows whether ended sequences have left the world's list. The class
 * belongs to the world collection, so xUnit does not run it beside the other classes there.
 */
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Tests.Core;
using StreetDuel.Engine.Timing;

namespace StreetDuel.Engine.Tests.Timing;

[Collection(WorldCollection.Name)]
public sealed class SequenceTests : WorldTestBase
{
    private readonly List<string> steps = new();

    [Fact]
    public void Routine_RunsAtOnceUpToItsFirstWait()
    {
        var host = NewHost();

        host.StartCoroutine(Mark("before", new WaitForSeconds(1f), "after"));

        Assert.Equal(["before"], steps);
    }

    /// <summary>
    /// Frames last 1/64 s of real time, so frames = seconds / timeScale * 64: 0.25 s at half speed
    /// takes 0.5 s of real time, or 32 frames. A wait of 0 s still costs one frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 64)]
    [InlineData(0.5f, 0.25f, 32)]
    [InlineData(2f, 0.5f, 16)]
    [InlineData(1f, 0f, 1)]
    public void WaitForSeconds_ResumesOnTheFirstFrameWhoseGameTimeHasReachedIt(float timeScale, float seconds, int frames)
    {
        World.Clock.TimeScale = timeScale;
        var host = NewHost();
        host.StartCoroutine(Mark(new WaitForSeconds(seconds), "done"));

        // One frame short of the expected count, to show that the routine does not resume early.
        // For the row with one frame this ticks zero times.
        Tick(frames - 1);
        Assert.Empty(steps);

        Tick();
        Assert.Equal(["done"], steps);
    }

    [Fact]
    public void WaitForSeconds_DoesNotElapseWhileTheClockIsPaused()
    {
        var host = NewHost();
        // One unpaused frame is enough for this wait, so if paused frames counted at all, the 100
        // below would end it.
        host.StartCoroutine(Mark(new WaitForSeconds(Step), "done"));
        World.Clock.IsPaused = true;

        Tick(100);
        Assert.Empty(steps);

        World.Clock.IsPaused = false;
        Tick();
        Assert.Equal(["done"], steps);
    }

    [Fact]
    public void YieldingNull_WaitsExactlyOneFrame()
    {
        var host = NewHost();
        host.StartCoroutine(Mark("0", null, "1", null, "2"));

        Tick();
        Assert.Equal(["0", "1"], steps);
        Tick();
        Assert.Equal(["0", "1", "2"], steps);
    }

    [Fact]
    public void NestedRoutine_RunsToItsEnd_BeforeTheOuterGoesOn()
    {
        var host = NewHost();
        IEnumerator<object?> Outer()
        {
            steps.Add("outer start");
            // The yielded enumerator is run as a nested routine, and its first part runs in the
            // same call, before StartCoroutine returns.
            yield return Mark("inner start", null, "inner end");
            steps.Add("outer end");
        }

        var sequence = host.StartCoroutine(Outer());
        Assert.Equal(["outer start", "inner start"], steps);

        Tick();
        // The inner end and the outer's next step fall in the same frame; returning to the outer
        // routine costs no extra wait.
        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], steps);
        Assert.False(sequence.IsRunning);
    }

    [Fact]
    public void YieldingAnotherSequence_WaitsForItToEnd()
    {
        var host = NewHost();
        var other = host.StartCoroutine(Mark(new WaitForSeconds(4 * Step), "other done"));
        IEnumerator<object?> Waiter()
        {
            yield return other;
            steps.Add("waiter done");
        }

        host.StartCoroutine(Waiter());
        Tick(3);
        Assert.Empty(steps);

        // The other sequence ends on the fourth frame. The fifth leaves room for the waiter to
        // resume either in that frame or in the one after.
        Tick(2);
        Assert.Equal(["other done", "waiter done"], steps);
    }

    [Fact]
    public void WaitUntil_ResumesInTheFrameTheConditionHolds()
    {
        var host = NewHost();
        var open = false;
        host.StartCoroutine(Mark(new WaitUntil(() => open), "through"));

        Tick(5);
        Assert.Empty(steps);

        open = true;
        Tick();
        Assert.Equal(["through"], steps);
    }

    [Fact]
    public void SequenceStartedDuringAStep_IsNotSteppedAgainInThatStep()
    {
        var host = new GameObject("host").AddComponent<FrameRecorder>();
        // Starts the routine from inside a frame's update. Its first label is written at once, and
        // a second step in that same frame would list "1" twice.
        host.OnNextUpdate = () => host.StartCoroutine(EveryFrame());
        IEnumerator<object?> EveryFrame()
        {
            while (true)
            {
                steps.Add(World.Clock.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
                yield return null;
            }
        }

        Tick();
        Assert.Equal(["1"], steps);
        Tick(2);
        Assert.Equal(["1", "2", "3"], steps);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sequence_EndsWithItsComponent(bool immediately)
    {
        var host = NewHost();
        var sequence = host.StartCoroutine(Mark(null, "1", null, "2", null, "3"));
        // Brings the script to "1", leaving it waiting in front of "2".
        Tick();

        if (immediately)
        {
            GameObject.DestroyImmediate(host.GameObject);
        }
        else
        {
            GameObject.Destroy(host);
        }

        Tick(5);
        // Destroy takes effect only after the sequences of the next frame have been stepped, so
        // "2" still appears. DestroyImmediate ends the sequence before another step, which leaves
        // "1" alone.
        Assert.Equal(immediately ? ["1"] : ["1", "2"], steps);
        Assert.False(sequence.IsRunning);
        Assert.Equal(0, World.Sequences.Count);
    }

    [Fact]
    public void Sequence_EndsWhenItsObjectIsDeactivated_AndDoesNotResumeOnReactivation()
    {
        var parent = new GameObject("parent");
        var host = NewHost();
        host.Transform.SetParent(parent.Transform);
        var sequence = host.StartCoroutine(Mark(new WaitForSeconds(2 * Step), "late"));

        // Deactivating the parent is enough, since the host becomes inactive along with it. The
        // sequence ends during this call, without waiting for a tick.
        parent.SetActive(false);
        Assert.False(sequence.IsRunning);
        parent.SetActive(true);
        Tick(10);

        Assert.Empty(steps);
    }

    [Fact]
    public void Sequence_KeepsRunningWhileOnlyItsComponentIsDisabled()
    {
        var host = NewHost();
        host.StartCoroutine(Mark(null, "ran"));
        // Disabling the component differs from deactivating its object: the sequence goes on.
        host.Enabled = false;

        Tick();

        Assert.Equal(["ran"], steps);
    }

    [Fact]
    public void StartingASequenceOnAnInactiveObject_Throws()
    {
        var host = NewHost();
        host.GameObject.SetActive(false);

        // The routine must not run even up to its first wait, so the step list stays empty.
        Assert.Throws<InvalidOperationException>(() => host.StartCoroutine(Mark("never")));
        Assert.Empty(steps);
    }

    [Fact]
    public void StopCoroutineAndStopAll_EndOnlyTheSequencesOfThatComponent()
    {
        var host = NewHost();
        var other = NewHost();
        var first = host.StartCoroutine(Mark(null, "first"));
        host.StartCoroutine(Mark(null, "second"));
        other.StartCoroutine(Mark(null, "other"));

        // Stops one of the host's two sequences by itself, leaving "second" for StopAllCoroutines.
        // The sequence on the other component must survive both calls.
        host.StopCoroutine(first);
        Assert.False(first.IsRunning);
        host.StopAllCoroutines();
        Tick();

        Assert.Equal(["other"], steps);
    }

    [Fact]
    public void RoutineThatStartsAnotherWhenStopped_DoesNotUpsetStopAll()
    {
        var host = NewHost();
        var other = NewHost();
        IEnumerator<object?> HandsOver()
        {
            try
            {
                yield return null;
                steps.Add("not reached");
            }
            finally
            {
                // Stopping a routine disposes its enumerator, which runs this block. A new
                // sequence is therefore added while StopAllCoroutines is still at work, and it
                // must neither disturb that call nor be stopped by it. The routine has to be
                // waiting inside the try for this to happen, which the yield above ensures.
                other.StartCoroutine(Mark(null, "handed over"));
            }
        }

        host.StartCoroutine(HandsOver());
        host.StopAllCoroutines();
        Tick();

        Assert.Equal(["handed over"], steps);
    }

    /// <summary>
    /// The routine destroys its own host while it is being stepped. In one row it then finishes by
    /// itself; in the other it yields once more and must not be resumed from that wait.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutineThatDestroysItsOwnObjectAtOnce_EndsQuietly(bool endsRightAfter)
    {
        var host = NewHost();
        IEnumerator<object?> SelfDestruct()
        {
            yield return null;
            GameObject.DestroyImmediate(host.GameObject);
            if (!endsRightAfter)
            {
                yield return null;
                steps.Add("after destruction");
            }
        }

        var sequence = host.StartCoroutine(SelfDestruct());
        Tick(3);

        Assert.False(sequence.IsRunning);
        Assert.Empty(steps);
        Assert.Equal(0, World.Sequences.Count);
    }

    [Fact]
    public void FailingRoutine_IsStoppedAndLogged_WhenHookExceptionsAreNotRethrown()
    {
        // Keeps the exception from leaving Tick, so the test can go on to check that the sequence
        // was stopped and removed.
        World.RethrowHookExceptions = false;
        var host = NewHost();
        IEnumerator<object?> Failing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        var sequence = host.StartCoroutine(Failing());
        Tick();

        Assert.False(sequence.IsRunning);
        Assert.Equal(0, World.Sequences.Count);
    }

    [Fact]
    public void AnEndedSequence_CarriesTheNextRoutineOfItsComponent()
    {
        var host = NewHost();
        var first = host.StartCoroutine(Mark(null, "first"));
        Tick();
        Assert.False(first.IsRunning);

        // Passing the ended sequence as the second argument makes StartCoroutine run the new
        // routine on that same object and return it, instead of creating another.
        var second = host.StartCoroutine(Mark(null, "second", null, "third"), first);
        Assert.Same(first, second);
        Assert.True(second.IsRunning);
        Tick();
        Assert.Equal(["first", "second"], steps);
        Tick(3);

        Assert.Equal(["first", "second", "third"], steps);
        Assert.False(second.IsRunning);
        Assert.Equal(0, World.Sequences.Count);
    }

    [Fact]
    public void ASequenceRestartedLaterInThePassItEndedIn_IsListedOnce_AndStepsOncePerFrame()
    {
        var host = NewHost();
        var ending = host.StartCoroutine(Mark(null, "ended"));
        IEnumerator<object?> Restarter()
        {
            yield return null;
            // The ending sequence was started first, so it is stepped and ends before this routine
            // resumes in the same pass. Restarting it now meets a list that may still hold it.
            Assert.Same(ending, host.StartCoroutine(Mark("restarted", null, "restarted next", null, "last"), ending));
        }

        host.StartCoroutine(Restarter());
        Tick();
        Assert.Equal(["ended", "restarted"], steps);
        // The restarter has finished by now, so the one entry left is the restarted sequence.
        // Listed twice, it would write "restarted next" and "last" in a single frame.
        Assert.Equal(1, World.Sequences.Count);

        Tick();
        Assert.Equal(["ended", "restarted", "restarted next"], steps);
        Tick(2);

        Assert.Equal(["ended", "restarted", "restarted next", "last"], steps);
        Assert.Equal(0, World.Sequences.Count);
    }

    [Fact]
    public void ARunningSequence_OrAnEndedOneOfAnotherComponent_IsNotTakenOver()
    {
        var host = NewHost();
        var other = NewHost();
        var running = host.StartCoroutine(Mark(null, "running"));
        // This script has no wait, so the sequence has already ended when StartCoroutine returns.
        var othersEnded = other.StartCoroutine(Mark("other"));

        var fromRunning = host.StartCoroutine(Mark(null, "new"), running);
        var fromOthers = host.StartCoroutine(Mark(null, "mine"), othersEnded);
        Tick();

        Assert.NotSame(running, fromRunning);
        Assert.NotSame(othersEnded, fromOthers);
        Assert.False(othersEnded.IsRunning);
        // "other" was written at the start; the rest follow in the order in which their sequences
        // were started.
        Assert.Equal(["other", "running", "new", "mine"], steps);
    }

    private Host NewHost() => new GameObject("host").AddComponent<Host>();

    /// <summary>A routine of steps: a string is written to the step list, anything else is yielded.</summary>
    private IEnumerator<object?> Mark(params object?[] script)
    {
        // Labels in a row are written in one go, while a null or a wait object hands control back
        // to the world. Since this is an iterator, nothing is written until the sequence is
        // stepped. A lone null argument would be taken as the array itself, so a script that
        // begins with null needs a second item.
        foreach (var item in script)
        {
            if (item is string label)
            {
                steps.Add(label);
            }
            else
            {
                yield return item;
            }
        }
    }

    /// <summary>
    /// Empty because the tests need only a component that can own sequences.
    /// </summary>
    private sealed class Host : Component
    {
    }
}
