using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Hosting;

/// <summary>
/// While the window is in the background the game's clock stands still and the sound drops to a
/// murmur; both come back as they were when the window is in front again.
/// </summary>
public sealed class FocusPause(EngineWorld world)
{
    /// <summary>The master volume while the window is in the background.</summary>
    public const float BackgroundVolume = 0.3f;

    private float volumeBefore = 1f;
    private bool pausedClock;

    public bool IsInBackground { get; private set; }

    public void SetFocused(bool focused)
    {
        world.Screen.HasFocus = focused;
        if (focused == !IsInBackground)
        {
            return;
        }

        IsInBackground = !focused;
        if (IsInBackground)
        {
            volumeBefore = world.Audio.MasterVolume;
            world.Audio.MasterVolume = MathF.Min(volumeBefore, BackgroundVolume);

            // A clock the game had paused itself stays paused when the window comes back.
            pausedClock = !world.Clock.IsPaused;
            world.Clock.IsPaused = true;
        }
        else
        {
            world.Audio.MasterVolume = volumeBefore;
            if (pausedClock)
            {
                world.Clock.IsPaused = false;
            }
        }
    }
}
