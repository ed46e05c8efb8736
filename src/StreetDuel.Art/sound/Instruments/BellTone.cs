using System.Runtime.CompilerServices;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Instruments;

/// <summary>
/// A bright bell: FM with a non-integer ratio gives the inharmonic partials of struck metal, and the
/// modulation decays with the sound so the tail rings purer than the strike.
/// </summary>
internal static class BellTone
{
    private const float Ratio = 3.5f;

    public static int FrameCount(float duration) => SoundFormat.Frames(duration);

    /// <param name="brightness">How much FM at the strike: 0 is a plain sine, 1 a glassy bell.</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Span<float> into, float hz, float duration, float velocity, float brightness)
    {
        int frames = Math.Min(into.Length, FrameCount(duration));
        var carrier = new Oscillator(hz);
        var modulator = new Oscillator(hz * Ratio);
        var octave = new Oscillator(hz * 2f);
        var envelope = new PercussiveEnvelope(0.002f, duration * 0.3f, duration);
        for (int i = 0; i < frames; i++)
        {
            float level = envelope.Next();
            float index = brightness * 0.35f * (0.3f + 0.7f * level);
            float tone = carrier.PhaseModulatedSine(index * modulator.Sine()) + octave.Sine() * 0.25f * level;
            into[i] += velocity * tone * level;
        }
    }
}
