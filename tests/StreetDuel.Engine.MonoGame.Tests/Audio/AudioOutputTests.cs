using StreetDuel.Tests.Support;

namespace StreetDuel.Engine.MonoGame.Tests.Audio;

/// <summary>
/// Sound through the backend's device, recorded by OpenAL Soft's wave-file output instead of a sound
/// card (the same OpenAL library MonoGame ships), then measured.
/// </summary>
public sealed class AudioOutputTests : IDisposable
{
    private const double Seconds = 2.0;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "audio-" + Guid.NewGuid().ToString("N"));

    public AudioOutputTests() => Directory.CreateDirectory(folder);

    [Fact]
    public void Tone_IsRecordedAtItsPitch_AndAOneShotPlaysOverTheLoop()
    {
        var (run, recording) = PlayTone(volume: 1f, master: 1f);

        Assert.Contains("device MonoGameAudioDevice", run.StandardOutput);
        Assert.Contains("overlap True", run.StandardOutput);
        Assert.Contains("one-shot finished True, loop playing True", run.StandardOutput);

        // The first half holds only the 440 Hz loop (the device may start recording a moment early).
        Assert.True(recording.Rms(0.3, 0.9) > 0.05, $"RMS {recording.Rms(0.3, 0.9):0.0000}");
        Assert.InRange(recording.ZeroCrossingFrequency(0.3, 0.9), 425, 455);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void Volume_OfTheVoiceAndTheMaster_BothScaleTheOutput(float volume, float master)
    {
        var (_, recording) = PlayTone(volume, master);
        Assert.True(recording.Rms(0.3, Seconds) < 0.002, $"RMS {recording.Rms(0.3, Seconds):0.0000}");
    }

    [Fact]
    public void WithoutASoundDevice_TheGameRunsSilent_WithOneLogLine()
    {
        var run = ProbeProgram.Run(["tone", "0.2", "1", "1"], new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "no-such-driver", ["ALSOFT_CONF"] = null });

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("device SilentAudioDevice", run.StandardOutput);
        Assert.Single(run.StandardError.Split('\n'), line => line.Contains("No sound output", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (ChildResult Run, WavRecording Recording) PlayTone(float volume, float master)
    {
        var wav = Path.Combine(folder, $"tone-{volume}-{master}.wav");
        var config = Path.Combine(folder, $"alsoft-{volume}-{master}.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        var run = ProbeProgram.Run(
            ["tone", Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture), volume.ToString(System.Globalization.CultureInfo.InvariantCulture), master.ToString(System.Globalization.CultureInfo.InvariantCulture)],
            new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = config });
        Assert.True(run.ExitCode == 0 && File.Exists(wav), run.Describe());
        var recording = WavRecording.Load(wav);
        Assert.True(recording.Seconds > Seconds * 0.8, $"only {recording.Seconds:0.00} s recorded");
        return (run, recording);
    }
}
