namespace StreetDuel.Engine.Timing;

/// <summary>
/// Game time. It moves only when the world ticks, by the frame's duration times <see cref="TimeScale"/>,
/// capped so that a stall does not become one huge step, and not at all while <see cref="IsPaused"/> or
/// <see cref="IsGamePaused"/>.
/// </summary>
public sealed class FrameClock
{
    private double frameTime;
    private float frameDelta;

    // Summed in double: a float sum of 1/60 s steps stops moving at 2^19 s (about 146 hours of play,
    // reached by a long automated run), where one step is less than half the float's spacing, and
    // every timer of the game would stand still with it.
    private double time;
    private double unscaledTime;

    public float Time => (float)time;

    public float DeltaTime { get; private set; }

    public float UnscaledTime => (float)unscaledTime;

    public float UnscaledDeltaTime { get; private set; }

    public int FrameCount { get; private set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Game seconds per physics step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    public float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Stops game time, for example while the window has lost focus.</summary>
    public bool IsPaused { get; set; }

    /// <summary>
    /// The game's own pause (its pause menu), kept apart from <see cref="IsPaused"/>, which the host sets
    /// while the window is in the background: either stops game time, and neither undoes the other.
    /// </summary>
    public bool IsGamePaused { get; set; }

    /// <summary>Whether game time stands still this frame, for either reason.</summary>
    public bool IsStopped => IsPaused || IsGamePaused;

    public bool IsInFixedStep { get; private set; }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        DeltaTime = IsStopped ? 0f : MathF.Min(realDelta, MaximumDeltaTime) * TimeScale;
        time += DeltaTime;
    }

    internal void BeginFixedStep()
    {
        // Inside a fixed step the hooks see the fixed step's duration as their delta.
        IsInFixedStep = true;
        frameTime = time;
        frameDelta = DeltaTime;
        DeltaTime = FixedDeltaTime;
    }

    internal void EndFixedStep()
    {
        IsInFixedStep = false;
        time = frameTime;
        DeltaTime = frameDelta;
    }
}
