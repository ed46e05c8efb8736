using System.Text.Json;
using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>
/// The privacy consent of a first start, in the game's real window: drawn instead of the lobby, and
/// accepted by a click on its button as a player would.
/// </summary>
[Collection(SharedDisplay.Name)]
public sealed class FirstStartTests : IDisposable
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    private static readonly (byte R, byte G, byte B) AcceptButtonColor = (0xFF, 0x8A, 0x2A);

    private readonly GameProgram firstStart = new();
    private readonly GameProgram laterStart = new();

    [WindowFact]
    public void FirstStart_DrawsTheConsent_WhereALaterStartDrawsTheLobby()
    {
        // At 1.5 s the launcher's one-second wait is over: only the missing consent keeps the lobby away.
        var consentShot = Path.Combine(firstStart.DataDirectory, "consent.png");
        var first = firstStart.Run(["--screenshot", consentShot, "--at", "1.5"], Display());
        Assert.True(first.ExitCode == 0, first.Describe());
        Assert.DoesNotContain("Lobby ready", File.ReadAllText(firstStart.LogFile));

        AcceptedConsentSave.WriteInto(laterStart.DataDirectory);
        var lobbyShot = Path.Combine(laterStart.DataDirectory, "lobby.png");
        var later = laterStart.Run(["--screenshot", lobbyShot, "--at", "3"], Display());
        Assert.True(later.ExitCode == 0, later.Describe());
        Assert.Contains("Lobby ready", File.ReadAllText(laterStart.LogFile));

        var consent = PngPixels.Load(consentShot);
        var lobby = PngPixels.Load(lobbyShot);
        Assert.True(consent.DistinctColors() > 8, "the consent frame is one flat colour");
        Assert.True(lobby.DistinctColors() > 8, "the lobby frame is one flat colour");

        // The accept button is drawn where the click of the next test goes (its left part, clear of the caption).
        var (x, y) = AcceptButton(WindowWidth, WindowHeight);
        var buttonSide = x - (WindowWidth / 4);
        Assert.True(consent.Distance(buttonSide, y, AcceptButtonColor) < 24, $"no accept button at {buttonSide},{y}: {consent[buttonSide, y]}");

        var share = DifferingShare(consent, lobby);
        // Both are dark scenes, so a quarter or so of the pixels differ; the same scene twice differs in almost none.
        Assert.True(share > 0.15, $"only {share:P0} of the pixels differ between the consent and the lobby");
    }

    [XDoToolFact]
    public void AcceptAndPlay_ClickedInTheWindow_SavesTheConsent_AndOpensTheLobby()
    {
        var display = XvfbDisplay.Require();
        using var game = RunningGame.Start(firstStart.DataDirectory, ["--quit-after", "8"], Display());
        var window = GameWindowInput.FindWindow(display, TimeSpan.FromSeconds(30));
        Assert.True(game.WaitForLine("First frame drawn", TimeSpan.FromSeconds(30)), game.Describe());

        var (x, y) = AcceptButton(WindowWidth, WindowHeight);
        GameWindowInput.Click(display, window, x, y);

        // Then the data question, alone: its "No, thanks" is centred 200 right of the middle, 1250 down
        // the 1080x1920 canvas (see the data-consent window test).
        Thread.Sleep(500);
        var scale = Math.Min(WindowWidth / 1080f, WindowHeight / 1920f);
        GameWindowInput.Click(display, window, (int)MathF.Round((WindowWidth / 2f) + (200f * scale)), (int)MathF.Round((WindowHeight / 2f) + ((1250f - 960f) * scale)));
        Assert.True(game.WaitForLine("ERROR GDPRRejected", TimeSpan.FromSeconds(30)), game.Describe());

        Assert.True(game.WaitForLine("Lobby ready", TimeSpan.FromSeconds(30)), game.Describe());
        var run = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(run.ExitCode == 0, run.Describe());
        using var save = JsonDocument.Parse(File.ReadAllText(Path.Combine(firstStart.DataDirectory, "prefs.json")));
        Assert.Equal(1, save.RootElement.GetProperty("values").GetProperty("PrivacyPolicyAccepted").GetInt32());
    }

    public void Dispose()
    {
        firstStart.Dispose();
        laterStart.Dispose();
    }

    /// <summary>
    /// The middle of "Accept &amp; Play" in window pixels. The launcher lays it out on a 1080x1920 canvas, Y up
    /// from the bottom: the consent panel is centred 120 below the canvas centre and 1120 tall, so its bottom
    /// edge is at 960 - 120 - 560 = 280; the button stands 70 above that edge and is 140 tall.
    /// </summary>
    private static (int X, int Y) AcceptButton(int width, int height)
    {
        const float canvasWidth = 1080f, canvasHeight = 1920f;
        const float panelBottom = (canvasHeight / 2f) - 120f - (1120f / 2f);
        const float buttonMiddle = panelBottom + 70f + (140f / 2f);
        var scale = Math.Min(width / canvasWidth, height / canvasHeight);
        var fromTop = (height / 2f) + (((canvasHeight / 2f) - buttonMiddle) * scale);
        return ((int)MathF.Round(width / 2f), (int)MathF.Round(fromTop));
    }

    /// <summary>The share of pixels whose colour differs by more than a faint shade between two same-sized pictures.</summary>
    private static double DifferingShare(PngPixels a, PngPixels b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = b[x, y];
                if (a.Distance(x, y, (p.R, p.G, p.B)) > 40)
                {
                    differing++;
                }
            }
        }

        return (double)differing / (a.Width * a.Height);
    }

    private static Dictionary<string, string?> Display() => new() { ["DISPLAY"] = XvfbDisplay.Require(), ["WAYLAND_DISPLAY"] = null, ["ALSOFT_DRIVERS"] = "null" };
}
