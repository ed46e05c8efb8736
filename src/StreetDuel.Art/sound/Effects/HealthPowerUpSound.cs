using StreetDuel.Art.Sound.Instruments;
using StreetDuel.Art.Sound.Synthesis;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound.Effects;

/// <summary>
/// Health bought: a warm major chord of soft sines swelling in and gently gliding upward, with a
/// trembling shimmer, and sparkles climbing above it. Nothing in it strikes: it should feel like relief.
/// </summary>
internal static class HealthPowerUpSound
{
    private const uint Seed = 808;
    private const float Duration = 1.3f;
    private const float SparkleStart = 0.1f;
    private const float SparkleSpacing = 0.08f;

    private static readonly int[] Chord = [72, 76, 79, 84];
    private static readonly int[] Sparkles = [79, 81, 84, 86, 88, 91, 93, 96];

    public static AudioClip Build(string name)
    {
        float[] samples = EffectMastering.Buffer(Duration);
        foreach (int midi in Chord)
        {
            WarmVoice(samples, Pitch.Hz(midi));
        }

        var noise = new NoiseSource(Seed);
        for (int n = 0; n < Sparkles.Length; n++)
        {
            float time = SparkleStart + n * SparkleSpacing + noise.Range(0f, 0.02f);
            Span<float> at = samples.AsSpan(SoundFormat.Frames(time));
            BellTone.Render(at, Pitch.Hz(Sparkles[n]), 0.4f, noise.Range(0.12f, 0.2f), brightness: 0.5f);
        }

        return EffectMastering.Finish(name, samples, EffectMastering.Moderate);
    }

    private static void WarmVoice(Span<float> into, float hz)
    {
        var fundamental = new Oscillator(hz);
        var octave = new Oscillator(hz * 2f);
        var shimmer = new Oscillator(7f);
        for (int i = 0; i < into.Length; i++)
        {
            float t = SoundFormat.Seconds(i);
            // Glide up a semitone over the sound: a lift, too small to read as a change of note.
            float glide = MathF.Pow(2f, MathF.Min(t / Duration, 1f) / 12f);
            fundamental.Frequency = hz * glide;
            octave.Frequency = hz * 2f * glide;
            float tremble = 1f - 0.25f * (shimmer.Sine() * 0.5f + 0.5f);
            float tone = fundamental.Sine() + octave.Sine() * 0.2f;
            into[i] += tone * tremble * 0.25f * Envelopes.Swell(t, 0.3f, Duration);
        }
    }
}
