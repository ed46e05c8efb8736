using System.Runtime.CompilerServices;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Instruments;

/// <summary>
/// A warm round bass: a sine with a little second and third harmonic, gently saturated. The upper
/// harmonics fade faster than the fundamental, which gives each note a soft pluck.
/// </summary>
internal static class SubBass
{
    private static readonly Adsr Shape = new(attack: 0.006f, decay: 0.3f, sustain: 0.65f, release: 0.07f);

    public static int FrameCount(float gate) => SoundFormat.Frames(Shape.Length(gate));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Span<float> into, float hz, float gate, float velocity)
    {
        int frames = Math.Min(into.Length, FrameCount(gate));
        var fundamental = new Oscillator(hz);
        var second = new Oscillator(hz * 2f);
        var third = new Oscillator(hz * 3f);
        var pluck = new ExponentialDecay(0.12f);
        for (int i = 0; i < frames; i++)
        {
            float t = SoundFormat.Seconds(i);
            float brightness = 0.25f + 0.75f * pluck.Next();
            float tone = fundamental.Sine() + (second.Sine() * 0.35f + third.Sine() * 0.15f) * brightness;
            into[i] += velocity * 0.8f * Saturation.Soft(1.2f * tone) * Shape.At(t, gate);
        }
    }
}
