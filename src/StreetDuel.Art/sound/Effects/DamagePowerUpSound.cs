using StreetDuel.Art.Sound.Synthesis;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound.Effects;

/// <summary>
/// Strength bought: a growling, distorted saw stack that climbs two octaves while a resonant filter
/// tears open, then slams into a punch and rings at the top. Aggressive on purpose: it is the opposite
/// of the healing shimmer.
/// </summary>
internal static class DamagePowerUpSound
{
    private const uint Seed = 707;
    private const float Duration = 0.95f;
    private const float RiseTime = 0.55f;
    private const float StartHz = 82f;
    private const float EndHz = 330f;

    public static AudioClip Build(string name)
    {
        float[] samples = EffectMastering.Buffer(Duration);
        Riser(samples);
        Punch(samples.AsSpan(SoundFormat.Frames(RiseTime)), new NoiseSource(Seed));
        return EffectMastering.Finish(name, samples, EffectMastering.Punchy);
    }

    private static void Riser(Span<float> into)
    {
        var sawA = new Oscillator(StartHz);
        var sawB = new Oscillator(StartHz, 0.3f);
        var sub = new Oscillator(StartHz * 0.5f);
        var growl = new Oscillator(18f);
        var filter = default(BiquadFilter);
        var fall = new ExponentialDecay(0.15f);
        for (int i = 0; i < into.Length; i++)
        {
            float t = SoundFormat.Seconds(i);
            float rise = MathF.Min(t / RiseTime, 1f);
            float hz = StartHz * MathF.Pow(EndHz / StartHz, rise * rise);
            sawA.Frequency = Pitch.Detune(hz, 12f);
            sawB.Frequency = Pitch.Detune(hz, -12f);
            sub.Frequency = hz * 0.5f;
            if (i % 32 == 0)
            {
                filter.SetLowPass(400f + 5200f * rise, 3f);
            }

            // The growl speeds up with the rise, like an engine revving.
            growl.Frequency = 18f + 30f * rise;
            float rasp = 0.75f + 0.25f * growl.Sine();

            float stack = filter.Process(sawA.Saw() + sawB.Saw()) + sub.Square() * 0.3f;
            // After the rise the level falls from where it was, so the hand-over has no step.
            float level = t < RiseTime
                ? Envelopes.Rise(t, 0.03f) * (0.5f + 0.5f * rise)
                : fall.Next() * (1f - (t - RiseTime) / (Duration - RiseTime));
            into[i] += Saturation.Soft(2.5f * stack * rasp) * level * 0.7f;
        }
    }

    private static void Punch(Span<float> into, NoiseSource noise)
    {
        const float Length = 0.3f;
        int frames = Math.Min(into.Length, SoundFormat.Frames(Length));
        var body = new Oscillator(70f);
        var drop = new ExponentialDecay(0.02f);
        var thumpLevel = new PercussiveEnvelope(0.001f, 0.07f, Length);
        var crack = BiquadFilter.BandPass(2000f, 0.8f);
        var crackLevel = new PercussiveEnvelope(0.0005f, 0.025f, Length);
        for (int i = 0; i < frames; i++)
        {
            body.Frequency = 55f + 90f * drop.Next();
            float thump = body.Sine() * thumpLevel.Next();
            float snap = crack.Process(noise.Next()) * crackLevel.Next();
            into[i] += Saturation.Soft(2f * (thump + snap));
        }
    }
}
