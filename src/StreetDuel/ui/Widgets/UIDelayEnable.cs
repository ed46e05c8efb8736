using StreetDuel.Engine.Core;
using StreetDuel.Engine.Timing;

namespace StreetDuel.Ui.Widgets;

/// <summary>
/// Keeps a secondary control out of sight for a moment after its screen opens, so that a player still
/// tapping from the duel does not hit it by accident.
/// </summary>
public sealed class UIDelayEnable : Component
{
    /// <summary>Seconds the control stays hidden.</summary>
    public float delay = 1.5f;

    /// <summary>
    /// Hides this control, waits <see cref="delay"/> and shows it again. The hidden object cannot run a
    /// sequence, so the caller runs it on its own object (it then stops with the caller's screen).
    /// </summary>
    public IEnumerator<object?> DelayRoutine()
    {
        GameObject.SetActive(false);
        yield return new WaitForSeconds(delay);
        GameObject.SetActive(true);
    }

    /// <summary>
    /// As <see cref="DelayRoutine()"/>, but the control comes back at once whenever
    /// <paramref name="showNow"/> holds: a way on is not kept from a player whose other choice is gone.
    /// </summary>
    public IEnumerator<object?> DelayRoutine(Func<bool> showNow)
    {
        GameObject.SetActive(false);
        var clock = GameObject.World.Clock;
        var endsAt = clock.Time + delay;
        while (clock.Time < endsAt && !showNow())
        {
            yield return null;
        }

        GameObject.SetActive(true);
    }
}
