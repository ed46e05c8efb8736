using System.Globalization;
using StreetDuel.Engine.MonoGame.Audio;

namespace StreetDuel.Engine.MonoGame.Probe;

/// <summary>
/// Streams a looping 440 Hz tone of 0.6 s (the device told to stream anything from half a second) for
/// the given time, so its loop comes round several times, and beside it a streamed 0.8 s one-shot that
/// must end by itself; prints what it saw.
/// </summary>
internal static class ProbeStream
{
    public static int Run(string[] args)
    {
        var seconds = float.Parse(args[0], CultureInfo.InvariantCulture);
        var device = MonoGameAudioDevice.OpenOrSilent(static () => 0f);
        Console.Out.WriteLine($"device {device.GetType().Name}");
        if (device is not MonoGameAudioDevice sounding)
        {
            return 1;
        }

        sounding.StreamedFromSeconds = 0.5f;
        var tone = sounding.Play(ProbeTone.Sine("tone", 440f, 0.6f), loop: true, 1f);
        var once = sounding.Play(ProbeTone.Sine("once", 440f, 0.8f), loop: false, 0f);
        Console.Out.WriteLine($"streamed {tone.GetType().Name} {once.GetType().Name}");
        Thread.Sleep(TimeSpan.FromSeconds(seconds));
        Console.Out.WriteLine($"one-shot ended {!once.IsPlaying}, loop playing {tone.IsPlaying}");
        tone.Stop();
        Console.Out.WriteLine($"stopped {!tone.IsPlaying}");
        sounding.Dispose();
        return 0;
    }
}
