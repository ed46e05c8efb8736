using StreetDuel.Tests.Support;

namespace StreetDuel.Desktop.Tests.Process;

/// <summary>
/// The game's music as it leaves the program, recorded by OpenAL Soft's wave-file output in place of a
/// sound card, on a later start (consent given) where the lobby follows the launcher's one-second wait.
/// </summary>
[Collection(SharedDisplay.Name)]
public sealed class GameMusicTests : IDisposable
{
    private const double RunSeconds = 4.0;

    private readonly GameProgram game = new();

    [WindowFact]
    public void Music_IsSilentDuringTheLauncher_AndPlaysOnceTheGameManagerStarts()
    {
        AcceptedConsentSave.WriteInto(game.DataDirectory);
        var wav = Path.Combine(game.DataDirectory, "music.wav");
        var config = Path.Combine(game.DataDirectory, "alsoft.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");

        var run = game.Run(
            ["--quit-after", RunSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            new Dictionary<string, string?> { ["DISPLAY"] = XvfbDisplay.Require(), ["WAYLAND_DISPLAY"] = null, ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = config });

        Assert.True(run.ExitCode == 0 && File.Exists(wav), run.Describe());
        Assert.DoesNotContain("No sound output", run.StandardError);
        var recording = WavRecording.Load(wav);
        Assert.True(recording.Seconds > RunSeconds, $"only {recording.Seconds:0.00} s recorded");

        // The recording starts with the sound device, a moment after the process; the music cannot
        // start before the launcher has waited its second, and the lobby is built right after.
        var launcher = Dbfs(recording.Rms(0, 0.9));
        Assert.True(launcher < -60, $"the launcher is not silent: {launcher:0.0} dBFS");
        var lobby = Dbfs(recording.Rms(1.5, recording.Seconds));
        Assert.True(lobby > -35, $"the music is too quiet: {lobby:0.0} dBFS");

        // It keeps playing to the end of the run, not one note and then silence.
        for (var from = 2.5; from + 0.5 <= recording.Seconds; from += 0.5)
        {
            var stretch = Dbfs(recording.Rms(from, from + 0.5));
            Assert.True(stretch > -50, $"silence from {from:0.0} s: {stretch:0.0} dBFS");
        }
    }

    public void Dispose() => game.Dispose();

    private static double Dbfs(double rms) => rms > 0 ? 20 * Math.Log10(rms) : double.NegativeInfinity;
}
