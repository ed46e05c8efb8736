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

        // The device records from the moment it opens; the tone follows once the probe has made its clip
        // and played it, which on a busy machine can be a good part of a second later. The loop then plays
        // alone for a second, until the one-shot joins it.
        var start = recording.Onset(0.01);
        Assert.True(start is { } s && s < Seconds / 2, $"the tone starts at {start?.ToString("0.00") ?? "never"} of {recording.Seconds:0.00} s");
        var (from, to) = (start!.Value + 0.1, start.Value + 0.7);
        Assert.True(recording.Rms(from, to) > 0.05, $"RMS {recording.Rms(from, to):0.0000} from {from:0.00} s");
        Assert.InRange(recording.ZeroCrossingFrequency(from, to), 425, 455);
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
    public void Sounds_PlayedOverAndOver_NeverRunOutOfSources_AndReplaysOnAVoiceHandedBackOrFirstPlaysOfPreparedClipsMakeNothing()
    {
        // More plays than OpenAL Soft's 256 sources: a finished sound must give its source back.
        var config = Path.Combine(folder, "alsoft-voices.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={Path.Combine(folder, "voices.wav")}\n");
        var run = ProbeProgram.Run(["voices", "300"], new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = config });

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.Contains("device MonoGameAudioDevice", run.StandardOutput);
        Assert.Contains("dropped 0 of 600, replays allocated 0 B", run.StandardOutput);
        Assert.Contains("first plays of prepared clips allocated 0 B", run.StandardOutput);
    }

    [Fact]
    public void ALongClip_Streams_WithoutAGapAcrossItsLoop_AndAOneShotOfItsKindEnds()
    {
        var wav = Path.Combine(folder, "stream.wav");
        var config = Path.Combine(folder, "alsoft-stream.conf");
        File.WriteAllText(config, $"[general]\ndrivers=wave\n[wave]\nfile={wav}\n");
        var run = ProbeProgram.Run(["stream", "3"], new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = "wave", ["ALSOFT_CONF"] = config });

        Assert.True(run.ExitCode == 0 && File.Exists(wav), run.Describe());
        Assert.Contains("streamed StreamedVoice StreamedVoice", run.StandardOutput);
        Assert.Contains("one-shot ended True, loop playing True", run.StandardOutput);
        Assert.Contains("stopped True", run.StandardOutput);

        // Five loops of the 0.6 s tone, each seam a queued buffer's edge: no twentieth of a second falls quiet.
        var recording = WavRecording.Load(wav);
        var start = recording.Onset(0.01);
        Assert.True(start is { } s && s < 1.0, $"the tone starts at {start?.ToString("0.00") ?? "never"} of {recording.Seconds:0.00} s");
        for (var from = start!.Value + 0.05; from < start.Value + 2.5; from += 0.05)
        {
            Assert.True(recording.Rms(from, from + 0.05) > 0.05, $"RMS {recording.Rms(from, from + 0.05):0.0000} at {from:0.00} s");
        }

        Assert.InRange(recording.ZeroCrossingFrequency(start.Value + 0.1, start.Value + 2.4), 425, 455);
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
