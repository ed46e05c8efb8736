using System.Runtime.CompilerServices;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Instruments;

/// <summary>
/// One small coin striking something: a few high inharmonic partials (a thin metal disc's modes) with a
/// click of noise at the moment of contact. Each partial rings for a different time, as real metal does.
/// </summary>
internal static class CoinClink
{
    public const float Duration = 0.35f;

    // Mode ratios of a free disc, roughly; what makes it a coin rather than a bell.
    private static readonly float[] ModeRatios = [1f, 1.52f, 2.31f, 3.07f];
    private static readonly float[] ModeGains = [1f, 0.7f, 0.45f, 0.3f];
    private static readonly float[] ModeDecays = [0.09f, 0.06f, 0.04f, 0.025f];

    public static int FrameCount => SoundFormat.Frames(Duration);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Span<float> into, float hz, float velocity, NoiseSource noise)
    {
        int frames = Math.Min(into.Length, FrameCount);
        Span<Oscillator> modes = stackalloc Oscillator[ModeRatios.Length];
        Span<PercussiveEnvelope> rings = stackalloc PercussiveEnvelope[ModeRatios.Length];
        for (int k = 0; k < modes.Length; k++)
        {
            modes[k] = new Oscillator(hz * ModeRatios[k]);
            rings[k] = new PercussiveEnvelope(0.0008f, ModeDecays[k], Duration);
        }

        var tick = BiquadFilter.HighPass(5000f, 0.7f);
        var tickLevel = new PercussiveEnvelope(0.0003f, 0.002f, 0.015f);
        for (int i = 0; i < frames; i++)
        {
            float ring = 0f;
            for (int k = 0; k < modes.Length; k++)
            {
                ring += modes[k].Sine() * ModeGains[k] * rings[k].Next();
            }

            float contact = tick.Process(noise.Next()) * tickLevel.Next();
            into[i] += velocity * (ring * 0.45f + contact * 0.5f);
        }
    }
}
