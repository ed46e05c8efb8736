using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Timing;

/// <summary>Advances every timed sequence once per frame, after the frame hooks.</summary>
public sealed class SequenceRunner
{
    private readonly EngineWorld world;
    // Room for more sequences than a level runs at once: the list never grows in a duel.
    private readonly List<Sequence> running = new(64);

    internal SequenceRunner(EngineWorld world) => this.world = world;

    public int Count => running.Count;

    internal Sequence Start(Component owner, IEnumerator<object?> routine, Sequence? reuse = null)
    {
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"a timed sequence cannot start on inactive '{owner.GameObject.Name}'");
        }

        Sequence sequence;
        var listed = false;
        if (reuse is { IsRunning: false } && ReferenceEquals(reuse.Owner, owner))
        {
            // A sequence that ended this frame is still in the list until the end of the pass.
            listed = IsListed(reuse);
            reuse.Restart(routine);
            sequence = reuse;
        }
        else
        {
            sequence = new Sequence(owner, routine);
        }

        sequence.LastSteppedFrame = world.Clock.FrameCount;
        if (Step(sequence) && !listed)
        {
            running.Add(sequence);
        }

        return sequence;
    }

    /// <summary>
    /// Looked for by reference: the list's own search asks the runtime for the type's default comparer,
    /// which the process makes, 88 bytes, at its first use, the first won duel's coins in a window.
    /// </summary>
    private bool IsListed(Sequence sequence)
    {
        foreach (var listed in running)
        {
            if (ReferenceEquals(listed, sequence))
            {
                return true;
            }
        }

        return false;
    }

    internal void StopAll(Component owner)
    {
        // By index: a stopped routine's finally block may start another sequence, which joins the list.
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].Owner == owner)
            {
                running[i].Stop();
            }
        }
    }

    internal void Advance()
    {
        var clock = world.Clock;
        // Fixed up front: sequences that routines add during the pass wait for the next one.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var sequence = running[i];
            if (!sequence.IsRunning)
            {
                continue;
            }

            // Deactivation ends a sequence for good; reactivating the owner does not resume it.
            if (sequence.Owner.IsDestroyed || !sequence.Owner.GameObject.ActiveInHierarchy)
            {
                sequence.Stop();
                continue;
            }

            if (sequence.LastSteppedFrame == clock.FrameCount || !IsReady(sequence, clock))
            {
                continue;
            }

            sequence.LastSteppedFrame = clock.FrameCount;
            Step(sequence);
        }

        running.RemoveAll(static s => !s.IsRunning);
    }

    private static bool IsReady(Sequence sequence, FrameClock clock)
    {
        if (sequence.WaitingFor is { IsRunning: true })
        {
            return false;
        }

        if (sequence.ResumeWhen is not null)
        {
            return sequence.ResumeWhen();
        }

        // WaitForSeconds(0.5) yielded at time 2.0 is ready from 2.5; a null yield is ready next
        // frame, even if game time stood still.
        return clock.Time >= sequence.ResumeAt;
    }

    private bool Step(Sequence sequence)
    {
        using var measured = Diagnostics.AllocationScope.Begin(sequence.Owner, "timed sequence");
        try
        {
            return sequence.Step(world.Clock);
        }
        catch (Exception exception) when (!world.RethrowHookExceptions)
        {
            sequence.Stop();
            Diagnostics.Log.Error($"a timed sequence on '{sequence.Owner.GameObject.Name}' failed and was stopped: {exception}");
            return false;
        }
    }
}
