/*
 * Mixes one snare hit into the caller's buffer, adding to what is already there. Each frame sums
 * two decaying sines with a single noise sample sent through three filters, every layer under its
 * own envelope. Velocity scales the finished sum, so it changes loudness but not timbre.
 */
using System.Runtime.CompilerServices;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Instruments;

/// <summary>
/// A lo-fi snare layered with a clap: a short tuned body, a band of rattling noise, and three quick
/// noise slaps a few milliseconds apart, which is what makes a clap sound like hands.
/// </summary>
internal static class SnareDrum
{
    public const float Duration = 0.4f;

    private const float SlapSpacing = 0.0095f;

    public static int FrameCount => SoundFormat.Frames(Duration);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Span<float> into, float velocity, NoiseSource noise)
    {
        // A span shorter than the hit cuts off its tail; a longer one is left untouched past
        // FrameCount.
        int frames = Math.Min(into.Length, FrameCount);
        var body = new Oscillator(185f);
        var overtone = new Oscillator(330f);
        var bodyLevel = new PercussiveEnvelope(0.001f, 0.045f, Duration);
        var overtoneLevel = new PercussiveEnvelope(0.001f, 0.025f, Duration);

        var rattleBand = BiquadFilter.BandPass(1900f, 0.9f);
        var air = BiquadFilter.HighPass(6000f, 0.7f);
        var rattleLevel = new PercussiveEnvelope(0.001f, 0.09f, Duration);
        var airLevel = new PercussiveEnvelope(0.001f, 0.05f, Duration);

        var clapBand = BiquadFilter.BandPass(1200f, 1.4f);
        var firstSlap = new PercussiveEnvelope(0.0008f, 0.005f, 0.02f);
        var secondSlap = new PercussiveEnvelope(0.0008f, 0.005f, 0.02f, delay: SlapSpacing);
        // Delay and length add up to Duration: 0.019 + 0.381 = 0.4 s, so changing SlapSpacing
        // keeps the end in place.
        var lastSlap = new PercussiveEnvelope(0.0008f, 0.12f, Duration - 2f * SlapSpacing, delay: 2f * SlapSpacing);

        for (int i = 0; i < frames; i++)
        {
            float tone = body.Sine() * bodyLevel.Next() * 0.5f + overtone.Sine() * overtoneLevel.Next() * 0.2f;

            float white = noise.Next();
            float rattle = rattleBand.Process(white) * rattleLevel.Next() * 1.3f + air.Process(white) * airLevel.Next() * 0.3f;

            // Next takes no time argument, so all three must advance every frame, even while
            // delayed, or the slaps lose their spacing.
            float slaps = firstSlap.Next() + secondSlap.Next() + lastSlap.Next();
            float clap = clapBand.Process(white) * slaps * 1.6f;

            into[i] += velocity * (tone + rattle + clap);
        }
    }
}
