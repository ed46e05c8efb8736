using StreetDuel.Engine.Timing;

namespace StreetDuel.Fight;

/// <summary>
/// The routine "wait this long, then act", written out by hand so that one instance serves turn after
/// turn: a compiler-made iterator and its wait would be new objects at every tap.
/// </summary>
internal sealed class AnimationDelay : IEnumerator<object?>
{
    private readonly WaitForSeconds wait = new(0f);
    private Action? action;
    private int step;

    public object? Current { get; private set; }

    public AnimationDelay Set(float seconds, Action? then)
    {
        wait.Seconds = seconds;
        action = then;
        step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                Current = wait;
                return true;
            case 1:
                step = 2;
                Current = null;
                action?.Invoke();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;

    public void Dispose()
    {
    }
}
