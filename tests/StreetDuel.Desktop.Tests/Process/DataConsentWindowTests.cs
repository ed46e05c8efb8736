using System.Text.Json;
using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>
/// The data question of a first start, answered in the game's real window once the privacy policy is
/// accepted: the answer reaches the log, the save keeps nothing of it, and it leads to the lobby.
/// </summary>
[Collection(SharedDisplay.Name)]
public sealed class DataConsentWindowTests : IDisposable
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    private readonly GameProgram firstStart = new();

    [XDoToolFact]
    public void Allow_ClickedInTheWindow_AfterThePolicy_IsLogged_AndOpensTheLobby()
    {
        var display = XvfbDisplay.Require();
        using var game = RunningGame.Start(firstStart.DataDirectory, ["--quit-after", "10"], new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["ALSOFT_DRIVERS"] = "null" });
        var window = GameWindowInput.FindWindow(display, TimeSpan.FromSeconds(30));
        Assert.True(game.WaitForLine("First frame drawn", TimeSpan.FromSeconds(30)), game.Describe());

        var (acceptX, acceptY) = ToWindow(540f, 1500f);
        GameWindowInput.Click(display, window, acceptX, acceptY);

        // The question comes up in the frame after the accept; a moment later it takes the click.
        Thread.Sleep(500);

        var (allowX, allowY) = ToWindow(340f, 1250f);
        GameWindowInput.Click(display, window, allowX, allowY);
        Assert.True(game.WaitForLine("ERROR GDPRAccepted", TimeSpan.FromSeconds(30)), game.Describe());
        Assert.True(game.WaitForLine("Lobby ready", TimeSpan.FromSeconds(30)), game.Describe());

        var run = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.DoesNotContain("GDPRRejected", File.ReadAllText(firstStart.LogFile));
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(firstStart.DataDirectory, "prefs.json")));
        var keys = save.RootElement.GetProperty("values").EnumerateObject().Select(p => p.Name).ToArray();
        Assert.Contains("PrivacyPolicyAccepted", keys);
        Assert.DoesNotContain(keys, k => k.Contains("GDPR", StringComparison.OrdinalIgnoreCase) || k.Contains("Consent", StringComparison.OrdinalIgnoreCase));
    }

    public void Dispose() => firstStart.Dispose();

    /// <summary>
    /// A point of the 1080x1920 canvas, measured from its top left, in window pixels. "Allow" is centred
    /// 200 left of the middle and 1250 down (its card is centred 120 below the canvas centre and 620 tall,
    /// and the button stands 70 above the card's bottom edge, 140 tall); "Accept &amp; Play" 1500 down (see
    /// the first-start tests).
    /// </summary>
    private static (int X, int Y) ToWindow(float canvasX, float canvasYFromTop)
    {
        const float canvasWidth = 1080f, canvasHeight = 1920f;
        var scale = Math.Min(WindowWidth / canvasWidth, WindowHeight / canvasHeight);
        var x = (WindowWidth / 2f) + ((canvasX - (canvasWidth / 2f)) * scale);
        var y = (WindowHeight / 2f) + ((canvasYFromTop - (canvasHeight / 2f)) * scale);
        return ((int)MathF.Round(x), (int)MathF.Round(y));
    }
}
