using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>
/// Full screen in the game's real window, on a display of another size than the window's: the window
/// takes the whole display, and the game lays its frame out for the size the window really has.
/// </summary>
[Collection(SharedDisplay.Name)]
public sealed class FullScreenWindowTests : IDisposable
{
    private readonly GameProgram game = new();

    [XDoToolFact]
    public void F11_fills_the_display_and_F11_again_gives_the_window_back_each_laid_out_for_its_real_size()
    {
        var display = XvfbDisplay.Require();
        AcceptedConsentSave.WriteInto(game.DataDirectory);
        using var running = RunningGame.Start(game.DataDirectory, ["--quit-after", "20"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["ALSOFT_DRIVERS"] = "null" });
        var window = GameWindowInput.FindWindow(display, TimeSpan.FromSeconds(30));
        Assert.True(running.WaitForLine("First frame drawn", TimeSpan.FromSeconds(30)), running.Describe());
        var windowed = GameWindowInput.Size(display, window);
        var screen = GameWindowInput.DisplaySize(display);
        Assert.NotEqual(screen, windowed);

        GameWindowInput.Key(display, window, "F11");
        Assert.True(running.WaitForLine($"Full screen: {screen.Width}x{screen.Height}", TimeSpan.FromSeconds(10)), running.Describe());
        Assert.Equal(screen, GameWindowInput.Size(display, window));

        GameWindowInput.Key(display, window, "F11");
        Assert.True(running.WaitForLine($"Windowed: {windowed.Width}x{windowed.Height}", TimeSpan.FromSeconds(10)), running.Describe());
        Assert.Equal(windowed, GameWindowInput.Size(display, window));
    }

    public void Dispose() => game.Dispose();
}
