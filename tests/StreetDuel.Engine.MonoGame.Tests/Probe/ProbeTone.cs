/*
 * Run plays two clips synthesised by Sine on one device and prints, at the half and at the end,
 * what IsPlaying says of each. ProbeStream builds its clips with Sine too.
 */
using System.Globalization;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.MonoGame.Audio;

namespace StreetDuel.Engine.MonoGame.Probe;

/// <summary>
/// Plays a looping 440 Hz tone and, halfway through, a short 880 Hz one-shot over it, through the
/// backend's audio device for the given time; prints which device it got.
/// </summary>
internal static class ProbeTone
{
    public const int SampleRate = 44100;

    public static int Run(string[] args)
    {
        var seconds = float.Parse(args[0], CultureInfo.InvariantCulture);
        var volume = float.Parse(args[1], CultureInfo.InvariantCulture);
        var master = float.Parse(args[2], CultureInfo.InvariantCulture);

        var device = MonoGameAudioDevice.OpenOrSilent(static () => 0f);
        Console.Out.WriteLine($"device {device.GetType().Name}");
        device.MasterVolume = master;
        var tone = device.Play(Sine("tone", 440f, 1f), loop: true, volume);
        // Half the time goes before the blip and half after it, so the last check can find the 0.2
        // s blip ended only if seconds is well above 0.4.
        Thread.Sleep(TimeSpan.FromSeconds(seconds / 2f));
        var blip = device.Play(Sine("blip", 880f, 0.2f), loop: false, volume);
        Console.Out.WriteLine($"overlap {tone.IsPlaying && blip.IsPlaying}");
        Thread.Sleep(TimeSpan.FromSeconds(seconds / 2f));
        Console.Out.WriteLine($"one-shot finished {!blip.IsPlaying}, loop playing {tone.IsPlaying}");
        tone.Stop();
        (device as IDisposable)?.Dispose();
        return 0;
    }

    internal static AudioClip Sine(string name, float frequency, float seconds)
    {
        // The cast drops any part sample: 0.2 s gives 8820. A loop joins smoothly when frequency
        // times seconds is whole, as 440 × 1 is.
        var samples = new short[(int)(SampleRate * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            // Peaks at 12000 of 32767, so two clips summed at full volume reach 24000 and still
            // fit 16 bits.
            samples[i] = (short)(MathF.Sin(MathF.Tau * frequency * i / SampleRate) * 12000f);
        }

        return new AudioClip(name, SampleRate, 1, samples);
    }
}
