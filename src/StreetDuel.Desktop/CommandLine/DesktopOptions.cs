using StreetDuel.Automation.Autoplay;

namespace StreetDuel.Desktop.CommandLine;

/// <summary>What the command line asked for, every value checked.</summary>
public sealed record DesktopOptions
{
    public required string DataDirectory { get; init; }

    /// <summary>The game's data files; none means the Resources folder next to the executable.</summary>
    public string? ResourcesDirectory { get; init; }

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    public bool FullScreen { get; init; }

    public bool Headless { get; init; }

    public int Seed { get; init; }

    public string? ScreenshotPath { get; init; }

    public float ScreenshotAtSeconds { get; init; }

    public float? QuitAfterSeconds { get; init; }

    public AutoplayMode Autoplay { get; init; }

    /// <summary>With autoplay, the number of levels after which the game quits; none plays on.</summary>
    public int? Levels { get; init; }

    /// <summary>With autoplay, where the soak report goes as JSON; none keeps no watch.</summary>
    public string? SoakReportPath { get; init; }

    /// <summary>Where a CSV of every frame's times, allocations and draw calls goes; none measures nothing.</summary>
    public string? FrameStatsPath { get; init; }

    /// <summary>Where each allocating frame's main-thread allocations are written up by what made them; none traces nothing.</summary>
    public string? AllocationTracePath { get; init; }

    /// <summary>The share of advertisement loads that fail, 0 to 1, instead of the data files' share.</summary>
    public double? AdFailRate { get; init; }

    /// <summary>Every log line on standard error; without it the terminal gets only warnings and errors.</summary>
    public bool Verbose { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>Where to write the game's icon files instead of playing; none plays.</summary>
    public string? RenderIconsDirectory { get; init; }
}
