/*
 * Turns the wanted sleep timeout into an SDL screensaver call, made only when the value differs
 * from the last one applied, so repeated calls with the same value cost one comparison.
 */
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Platform;

namespace StreetDuel.Engine.MonoGame.Platform;

/// <summary>Keeps the screen awake while the game asks for <see cref="SleepTimeout.NeverSleep"/>, through SDL's screensaver switch.</summary>
internal sealed class ScreenSaver
{
    /// <summary>
    /// Null until a call succeeds, so the first Apply reaches SDL whichever value is wanted.
    /// </summary>
    private SleepTimeout? applied;
    private bool unavailable;

    public void Apply(SleepTimeout wanted)
    {
        if (unavailable || applied == wanted)
        {
            return;
        }

        try
        {
            if (wanted == SleepTimeout.NeverSleep)
            {
                SdlNative.DisableScreenSaver();
            }
            else
            {
                SdlNative.EnableScreenSaver();
            }

            applied = wanted;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // Stays set, so later calls return at the guard and the warning is logged once per
            // instance.
            unavailable = true;
            Log.Warning($"Cannot change the screensaver setting: {exception.Message}");
        }
    }
}
