using StreetDuel.Engine.Timing;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Runs the interface's own animations (button presses, view transitions) on unscaled time, once per
/// frame. Only animations in progress are visited, and starting one that is already running does nothing.
/// </summary>
internal sealed class UiAnimator
{
    private readonly FrameClock clock;
    private readonly List<(IUiAnimated? Item, int StartFrame)> running = new();
    private IUiAnimated? advancing;
    private bool advancingRestarted;

    public UiAnimator(FrameClock clock) => this.clock = clock;

    public int Count => running.Count;

    public void Start(IUiAnimated item)
    {
        if (ReferenceEquals(item, advancing))
        {
            // It finished and a completion listener started it again: keep its entry.
            advancingRestarted = true;
            return;
        }

        foreach (var entry in running)
        {
            if (ReferenceEquals(entry.Item, item))
            {
                return;
            }
        }

        running.Add((item, clock.FrameCount));
    }

    public void Advance()
    {
        var delta = clock.UnscaledDeltaTime;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var (item, startFrame) = running[i];

            // Started during this frame: its first step belongs to the next frame, as for a tween.
            if (item is null || startFrame == clock.FrameCount)
            {
                continue;
            }

            advancing = item;
            advancingRestarted = false;
            var goesOn = item.AdvanceAnimation(delta);
            advancing = null;
            if (!goesOn && !advancingRestarted)
            {
                running[i] = (null, startFrame);
            }
        }

        running.RemoveAll(static entry => entry.Item is null);
    }
}
