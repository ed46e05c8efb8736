using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Timing;

/// <summary>
/// A running timed sequence. A routine yields <c>null</c> to wait a frame, a <see cref="WaitForSeconds"/>,
/// a <see cref="WaitUntil"/>, another routine to run it to its end, or a <see cref="Sequence"/> to wait
/// for it.
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator<object?>> stack = new();

    internal Sequence(Component owner, IEnumerator<object?> routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal float ResumeAt { get; set; }

    internal Func<bool>? ResumeWhen { get; set; }

    internal Sequence? WaitingFor { get; set; }

    internal int LastSteppedFrame { get; set; } = -1;

    /// <summary>Starts this ended sequence again with a new routine, as a fresh one would start.</summary>
    internal void Restart(IEnumerator<object?> routine)
    {
        IsRunning = true;
        ResumeAt = 0f;
        ResumeWhen = null;
        WaitingFor = null;
        stack.Push(routine);
    }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        while (stack.Count > 0)
        {
            stack.Pop().Dispose();
        }
    }

    /// <summary>Runs the routine up to its next wait. Returns false once it has ended.</summary>
    internal bool Step(FrameClock clock)
    {
        ResumeWhen = null;
        WaitingFor = null;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            var moved = top.MoveNext();
            if (!IsRunning)
            {
                // The routine stopped itself on the way, for example by destroying its own component;
                // Stop has already emptied the stack.
                return false;
            }

            if (!moved)
            {
                stack.Pop().Dispose();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    ResumeAt = clock.Time;
                    return true;
                case WaitForSeconds wait:
                    ResumeAt = clock.Time + wait.Seconds;
                    return true;
                case WaitUntil until:
                    ResumeAt = clock.Time;
                    ResumeWhen = until.Condition;
                    return true;
                case Sequence other:
                    ResumeAt = clock.Time;
                    WaitingFor = other;
                    return true;
                case IEnumerator<object?> nested:
                    stack.Push(nested);
                    continue;
                default:
                    ResumeAt = clock.Time;
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }
}
