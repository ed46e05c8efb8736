/*
 * Renders the losing jingle into one buffer that every voice adds to. Build plays each entry of
 * Notes twice through MutedBrass, the second time an octave lower at half level, then adds Thud
 * under the last note. Finish rescales the sum to the punchy peak, so the levels here set only the
 * balance between voices.
 */
using StreetDuel.Art.Sound.Synthesis;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound.Effects;

/// <summary>
/// The lost duel: three muted brass notes stepping down from the music's A to F, the last one sagging
/// a semitone under a slow vibrato as it dies, over a dull low thud. Short and wry, not a punishment.
/// </summary>
internal static class LoseSting
{
    private const float Duration = 1.5f;

    /// <summary>
    /// The last note ends at 0.44 + 1 = 1.44 s, inside the 1.5 s buffer; one running past the end
    /// would be cut short by the frame limit in MutedBrass.
    /// </summary>
    private static readonly (float Start, float Length, int Midi)[] Notes =
    [
        (0f, 0.2f, 69),
        (0.22f, 0.2f, 67),
        (0.44f, 1f, 65),
    ];

    public static AudioClip Build(string name)
    {
        float[] samples = EffectMastering.Buffer(Duration);
        for (int n = 0; n < Notes.Length; n++)
        {
            (float start, float length, int midi) = Notes[n];
            bool last = n == Notes.Length - 1;
            MutedBrass(samples.AsSpan(SoundFormat.Frames(start)), Pitch.Hz(midi), length, last);
            MutedBrass(samples.AsSpan(SoundFormat.Frames(start)), Pitch.Hz(midi - 12), length, last, 0.5f);
        }

        // The 0.44 repeats the last note's start, so the two must move together.
        Thud(samples.AsSpan(SoundFormat.Frames(0.44f)));
        return EffectMastering.Finish(name, samples, EffectMastering.Punchy);
    }

    private static void MutedBrass(Span<float> into, float hz, float length, bool sag, float level = 1f)
    {
        int frames = Math.Min(into.Length, SoundFormat.Frames(length));
        var tone = new Oscillator(hz);
        var vibrato = new Oscillator(4.5f);
        var mute = BiquadFilter.LowPass(1400f, 1.2f);
        var envelope = new PercussiveEnvelope(0.015f, length * 0.6f, length);
        for (int i = 0; i < frames; i++)
        {
            float t = SoundFormat.Seconds(i);
            // As Rise goes from 0 to 1 the factor falls to 2^(-1/12), about 0.944: the F at 349 Hz
            // sinks to about 330.
            float bend = sag ? MathF.Pow(2f, -Envelopes.Rise(t, length * 0.8f) / 12f) : 1f;
            float wobble = sag ? 1f + (0.012f * vibrato.Sine() * Envelopes.Rise(t, 0.3f)) : 1f;
            tone.Frequency = hz * bend * wobble;
            into[i] += mute.Process((tone.Saw() * 0.6f) + (tone.Square() * 0.4f)) * 0.4f * level * envelope.Next();
        }
    }

    private static void Thud(Span<float> into)
    {
        const float Length = 0.4f;
        int frames = Math.Min(into.Length, SoundFormat.Frames(Length));
        var body = new Oscillator(70f);
        var drop = new ExponentialDecay(0.05f);
        var level = new PercussiveEnvelope(0.002f, 0.09f, Length);
        for (int i = 0; i < frames; i++)
        {
            // Slides from 70 Hz down towards 45 as the drop decays.
            body.Frequency = 45f + (25f * drop.Next());
            into[i] += body.Sine() * 0.5f * level.Next();
        }
    }
}
