namespace StreetDuel.Engine.Hosting;

/// <summary>
/// When an automated run takes its screenshot and when it ends. Times are seconds of the loop's own
/// clock (the sum of the frame steps, <see cref="Timing.FrameClock.UnscaledTime"/>), so a paused game or
/// a slowed time scale cannot keep an automated run from finishing.
/// </summary>
public sealed record RunLimits
{
    public static readonly RunLimits None = new();

    /// <summary>Where the PNG of the frame drawn at <see cref="ScreenshotAtSeconds"/> goes; none takes no picture.</summary>
    public string? ScreenshotPath { get; init; }

    public float ScreenshotAtSeconds { get; init; }

    /// <summary>The run ends after the first frame at or past this time; none runs until the game quits.</summary>
    public float? QuitAfterSeconds { get; init; }
}
