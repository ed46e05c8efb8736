/*
 * Runs the built game as a child process under conditions it cannot start in, then checks its exit
 * code, its standard error and, in the display tests, its log file. Damaged resources must give
 * code 2, and a missing or unusable display code 1. Tests on damaged data first copy the shipped
 * resources into a temporary folder and break one file there, so the build's own files stay
 * untouched.
 */
using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>Starts that cannot go on end with one plain message and an exit code, never a stack trace.</summary>
[Collection(SharedDisplay.Name)]
public sealed class StartupFailureTests : IDisposable
{
    private readonly GameProgram game = new();
    /// <summary>
    /// xUnit makes a new instance for each test, so the GUID gives every test its own folder. Only
    /// the path is made here; the folder appears when resources are copied.
    /// </summary>
    private readonly string resources = Path.Combine(Path.GetTempPath(), "streetduel-resources-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void BrokenGameData_IsNamedOnStandardError_AndStopsWithTwo_BeforeAnyWindow()
    {
        CopyShippedResources();
        // GetFiles promises no order, so the names are sorted to break the same skin on each run.
        var broken = Directory.GetFiles(Path.Combine(resources, "Skins"), "*.json").Order().First();
        // The JSON stops after the colon, so it cannot be parsed.
        File.WriteAllText(broken, "{ \"name\": ");

        // No display at all: the data is checked before the window would be opened.
        var run = game.Run(["--resources-dir", resources], NoDisplay());

        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains(Path.GetFileName(broken), run.StandardError);
        AssertNoStackTrace(run.StandardError);
    }

    [WindowFact]
    public void BrokenGameData_WithADisplay_StillStopsWithTwo_AndShowsNoWindow()
    {
        CopyShippedResources();
        // This is valid JSON with the wrong shape: an array at the root, so the check goes beyond
        // syntax.
        File.WriteAllText(Path.Combine(resources, "GameData.json"), "[]");

        // The data is read while the window opens hidden; the window is dropped before it is shown.
        var run = game.Run(["--resources-dir", resources], new Dictionary<string, string?> { ["DISPLAY"] = XvfbDisplay.Require() });

        Assert.True(run.ExitCode == 2, run.Describe());
        Assert.Contains("GameData.json", run.StandardError);
        Assert.DoesNotContain("First frame drawn", run.StandardError);
        AssertNoStackTrace(run.StandardError);
    }

    [Fact]
    public void NoDisplay_ExitsOneWithAClearMessage()
    {
        var run = game.Run([], NoDisplay());

        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.Contains("No display", run.StandardError);
        Assert.Contains("--headless", run.StandardError);
        AssertNoStackTrace(run.StandardError);
    }

    [Fact]
    public void ADisplayThatDoesNotAnswer_ExitsOneWithAClearMessage()
    {
        var run = game.Run([], new Dictionary<string, string?> { ["DISPLAY"] = ":987", ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null });

        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.Contains("Cannot open the game window: the display ':987' does not answer", run.StandardError);
        // The other display failure, where the server answers but GL fails, does name OpenGL; this
        // line keeps the two messages apart.
        Assert.DoesNotContain("OpenGL", run.StandardError);
        Assert.Contains("the display ':987' does not answer", File.ReadAllText(game.LogFile));
        AssertNoStackTrace(run.StandardError);
    }

    [WindowFact]
    public void ABrokenGlDriver_OnADisplayThatAnswers_IsNamedAsOpenGl_OnTheTerminalAndInTheLog()
    {
        // Mesa cannot find its driver: the X server answers, but no GL context can be made on it.
        var run = game.Run([], new Dictionary<string, string?>
        {
            ["DISPLAY"] = XvfbDisplay.Require(),
            ["LIBGL_DRIVERS_PATH"] = "/nonexistent",
            ["MESA_LOADER_DRIVER_OVERRIDE"] = "none",
            ["LIBGL_ALWAYS_SOFTWARE"] = null,
            ["GALLIUM_DRIVER"] = null,
        });

        Assert.True(run.ExitCode == 1, run.Describe());
        Assert.Contains("the display answers, but OpenGL does not work on it", run.StandardError);
        Assert.Contains("OpenGL does not work", File.ReadAllText(game.LogFile));
        AssertNoStackTrace(run.StandardError);
    }

    public void Dispose()
    {
        game.Dispose();
        // Tests that copy no resources never create the folder, and Directory.Delete throws when
        // it is missing.
        if (Directory.Exists(resources))
        {
            Directory.Delete(resources, recursive: true);
        }
    }

    private static Dictionary<string, string?> NoDisplay() => new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["SDL_VIDEODRIVER"] = null };

    /// <summary>
    /// .NET starts each stack frame with three spaces and "at", so this finds a trace whatever the
    /// exception.
    /// </summary>
    private static void AssertNoStackTrace(string text) => Assert.DoesNotContain("   at ", text);

    private void CopyShippedResources()
    {
        var shipped = Path.Combine(Path.GetDirectoryName(GameProgram.Dll)!, "Resources");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // The path below Resources is kept, so Skins/a.json lands in Skins under the temporary
            // folder. File.Copy does not overwrite, so a second call in one test would throw.
            var target = Path.Combine(resources, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
