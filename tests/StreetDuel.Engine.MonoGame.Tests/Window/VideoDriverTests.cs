/*
 * Checks how the video drivers are chosen from the environment variables of a session. Each test
 * passes the chooser a lookup function built from three made-up values, so the result does not
 * depend on the machine that runs it.
 */
using StreetDuel.Engine.MonoGame.Window;

namespace StreetDuel.Engine.MonoGame.Tests.Window;

public class VideoDriverTests
{
    [Theory]
    [InlineData(":0", null, null, "x11")]
    [InlineData(":0", "wayland-0", null, "x11,wayland")]
    [InlineData(null, "wayland-0", null, "wayland")]
    [InlineData(null, null, "kmsdrm", null)] // the user's own choice is left alone
    public void Choose_TriesOnlyTheDisplaysTheSessionHas(string? display, string? wayland, string? chosen, string? expected)
    {
        var drivers = VideoDriver.Choose(Environment(display, wayland, chosen), out var problem);
        Assert.Equal(expected, drivers);
        Assert.Null(problem);
    }

    [Fact]
    public void Choose_WithNoDisplayAtAll_SaysSoInsteadOfFallingBackToAnInvisibleWindow()
    {
        var drivers = VideoDriver.Choose(Environment(null, "", null), out var problem);
        Assert.Null(drivers);
        Assert.Contains("DISPLAY", problem);
        Assert.Contains("--headless", problem);
    }

    /// <summary>
    /// Any name other than these three reads as unset. The lookup ignores the real process
    /// environment, and inside this class its name hides System.Environment.
    /// </summary>
    private static Func<string, string?> Environment(string? display, string? wayland, string? chosen) => name => name switch
    {
        "DISPLAY" => display,
        "WAYLAND_DISPLAY" => wayland,
        "SDL_VIDEODRIVER" => chosen,
        _ => null,
    };
}
