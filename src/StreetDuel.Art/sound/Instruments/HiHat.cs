using System.Runtime.CompilerServices;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Instruments;

/// <summary>
/// A hat made the drum-machine way: a cluster of detuned square waves, whose clashing harmonics sound
/// metallic, mixed with noise and high-passed so only the sizzle remains.
/// </summary>
internal static class HiHat
{
    public const float ClosedDuration = 0.09f;
    public const float OpenDuration = 0.4f;

    // Inharmonic ratios: no two partials line up, so the cluster never sounds like a pitched note.
    private static readonly float[] MetalHz = [205f, 304f, 369f, 522f, 540f, 800f];

    public static int FrameCount(bool open) => SoundFormat.Frames(open ? OpenDuration : ClosedDuration);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Span<float> into, float velocity, bool open, NoiseSource noise)
    {
        int frames = Math.Min(into.Length, FrameCount(open));
        float duration = open ? OpenDuration : ClosedDuration;
        float decay = open ? 0.11f : 0.02f;

        Span<Oscillator> metal = stackalloc Oscillator[MetalHz.Length];
        for (int k = 0; k < metal.Length; k++)
        {
            metal[k] = new Oscillator(MetalHz[k] * 1.7f, k * 0.17f);
        }

        var level = new PercussiveEnvelope(0.0006f, decay, duration);
        var sizzle = BiquadFilter.HighPass(7500f, 0.8f);
        var shine = BiquadFilter.BandPass(10500f, 1.5f);
        for (int i = 0; i < frames; i++)
        {
            float cluster = 0f;
            for (int k = 0; k < metal.Length; k++)
            {
                cluster += metal[k].Square();
            }

            float source = noise.Next() + cluster * 0.12f;
            float hat = sizzle.Process(source) + shine.Process(source) * 0.6f;
            into[i] += velocity * hat * level.Next();
        }
    }
}
