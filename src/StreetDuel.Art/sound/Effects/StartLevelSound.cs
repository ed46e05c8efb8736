using StreetDuel.Art.Sound.Synthesis;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound.Effects;

/// <summary>
/// "Fight!": a rush of air sweeping upward, a rising tone riding on it, and at the top a gong struck
/// over a low boom. The gong's partials are the inharmonic modes of a plate, each fading at its own rate.
/// </summary>
internal static class StartLevelSound
{
    private const uint Seed = 404;
    private const float Duration = 1.4f;
    private const float StrikeTime = 0.42f;
    private const float GongHz = 150f;

    // Each mode sounds twice, a hair apart: the two beat against each other, the shimmer of a real gong.
    private const float BeatHz = 1.7f;
    private const float TwinLevel = 0.6f;

    private static readonly float[] GongRatios = [1f, 1.49f, 2.02f, 2.76f, 3.55f, 4.2f, 5.43f, 6.8f];
    private static readonly float[] GongGains = [1f, 0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.25f, 0.2f];
    private static readonly float[] GongDecays = [0.5f, 0.4f, 0.35f, 0.3f, 0.22f, 0.18f, 0.14f, 0.1f];

    public static AudioClip Build(string name)
    {
        float[] samples = EffectMastering.Buffer(Duration);
        Whoosh(samples, new NoiseSource(Seed));
        RisingTone(samples);
        Gong(samples.AsSpan(SoundFormat.Frames(StrikeTime)), new NoiseSource(Seed + 1));
        return EffectMastering.Finish(name, samples, EffectMastering.Punchy);
    }

    private static void Whoosh(Span<float> into, NoiseSource noise)
    {
        const float End = StrikeTime + 0.08f;
        int frames = SoundFormat.Frames(End);
        var band = default(BiquadFilter);
        for (int i = 0; i < frames; i++)
        {
            float t = SoundFormat.Seconds(i);
            if (i % 32 == 0)
            {
                // Exponential sweep: equal time per octave, which the ear hears as a steady rise.
                band.SetBandPass(250f * MathF.Pow(14f, t / End), 1.3f);
            }

            into[i] += band.Process(noise.Next()) * 0.5f * Envelopes.Swell(t, StrikeTime - 0.03f, End);
        }
    }

    private static void RisingTone(Span<float> into)
    {
        const float End = StrikeTime + 0.05f;
        int frames = SoundFormat.Frames(End);
        var tone = new Oscillator(220f);
        for (int i = 0; i < frames; i++)
        {
            float t = SoundFormat.Seconds(i);
            tone.Frequency = 220f * MathF.Pow(4f, t / End);
            into[i] += tone.Triangle() * 0.25f * Envelopes.Swell(t, StrikeTime, End);
        }
    }

    private static void Gong(Span<float> into, NoiseSource noise)
    {
        float length = Duration - StrikeTime;
        int frames = Math.Min(into.Length, SoundFormat.Frames(length));
        Span<Oscillator> modes = stackalloc Oscillator[GongRatios.Length];
        Span<Oscillator> twins = stackalloc Oscillator[GongRatios.Length];
        Span<PercussiveEnvelope> rings = stackalloc PercussiveEnvelope[GongRatios.Length];
        for (int k = 0; k < modes.Length; k++)
        {
            modes[k] = new Oscillator(GongHz * GongRatios[k]);
            twins[k] = new Oscillator(GongHz * GongRatios[k] + BeatHz);
            rings[k] = new PercussiveEnvelope(0.003f, GongDecays[k], length);
        }

        var boom = new Oscillator(55f);
        var boomLevel = new PercussiveEnvelope(0.002f, 0.09f, length);

        // The metallic splash of the strike, above the modes: without it the gong sounds like a hum.
        var splash = BiquadFilter.BandPass(4500f, 0.7f);
        var splashLevel = new PercussiveEnvelope(0.002f, 0.2f, length);
        for (int i = 0; i < frames; i++)
        {
            float ring = 0f;
            for (int k = 0; k < modes.Length; k++)
            {
                ring += (modes[k].Sine() + twins[k].Sine() * TwinLevel) * GongGains[k] * rings[k].Next();
            }

            float low = boom.Sine() * boomLevel.Next();
            float crash = splash.Process(noise.Next()) * splashLevel.Next();
            into[i] += ring * 0.45f + low * 0.6f + crash * 0.35f;
        }
    }
}
