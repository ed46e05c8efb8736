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
        // start before the launcher has waited its second.
        var launcher = Dbfs(recording.Rms(0, 0.9));
        Assert.True(launcher < -60, $"the launcher is not silent: {launcher:0.0} dBFS");

        // When the lobby comes depends on how busy the machine is: on a loaded one the first frame alone
        // can take seconds. The song joins the lobby once it is built, so it is found where it begins.
        // -50 dBFS over a twentieth of a second.
        var start = recording.Onset(0.00316, stepSeconds: 0.05);
        Assert.True(start is { } s && recording.Seconds - s >= 1.0, $"no second of music before the end: it starts at {start?.ToString("0.00") ?? "never"} of {recording.Seconds:0.00} s");
        var music = Dbfs(recording.Rms(start!.Value, recording.Seconds));
        Assert.True(music > -35, $"the music is too quiet: {music:0.0} dBFS");

        // Once it has begun it keeps playing to the end of the run, with no gap, not one note and then silence.
        for (var from = start.Value; from + 0.5 <= recording.Seconds; from += 0.5)
        {
            var stretch = Dbfs(recording.Rms(from, from + 0.5));
            Assert.True(stretch > -50, $"silence from {from:0.00} s (the music began at {start:0.00} s): {stretch:0.0} dBFS");
        }
    }

    public void Dispose() => game.Dispose();

    private static double Dbfs(double rms) => rms > 0 ? 20 * Math.Log10(rms) : double.NegativeInfinity;
}
