using StreetDuel.Art.Sound.Instruments;
using StreetDuel.Art.Sound.Synthesis;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound.Effects;

/// <summary>
/// The finish: a fast arpeggio up two octaves of C major (the bright relative of the music's A minor),
/// landing on a held chord of brassy squares with a vibrato and a high bell sparkle on top.
/// </summary>
internal static class WinFanfare
{
    private const float Duration = 1.4f;
    private const float NoteSpacing = 0.07f;
    private const float ChordStart = 0.44f;

    private static readonly int[] Arpeggio = [72, 76, 79, 84, 88, 91];
    private static readonly int[] FinalChord = [72, 76, 79, 84];

    public static AudioClip Build(string name)
    {
        float[] samples = EffectMastering.Buffer(Duration);

        for (int n = 0; n < Arpeggio.Length; n++)
        {
            int start = SoundFormat.Frames(n * NoteSpacing);
            float hz = Pitch.Hz(Arpeggio[n]);
            Span<float> note = samples.AsSpan(start);
            BellTone.Render(note, hz, 0.5f, 0.5f, brightness: 0.8f);
            Blip(note, hz, 0.35f);
        }

        Span<float> chord = samples.AsSpan(SoundFormat.Frames(ChordStart));
        foreach (int midi in FinalChord)
        {
            BrassNote(chord, Pitch.Hz(midi), 0.22f);
        }

        BellTone.Render(chord, Pitch.Hz(96), 0.9f, 0.35f, brightness: 1f);
        return EffectMastering.Finish(name, samples, EffectMastering.Punchy);
    }

    // A short square pluck that gives each arpeggio note a bright edge.
    private static void Blip(Span<float> into, float hz, float velocity)
    {
        const float Length = 0.18f;
        int frames = Math.Min(into.Length, SoundFormat.Frames(Length));
        var square = new Oscillator(hz);
        var soften = BiquadFilter.LowPass(4500f, 0.7f);
        var level = new PercussiveEnvelope(0.003f, 0.05f, Length);
        for (int i = 0; i < frames; i++)
        {
            into[i] += soften.Process(square.Square()) * velocity * level.Next();
        }
    }

    private static void BrassNote(Span<float> into, float hz, float velocity)
    {
        float length = Duration - ChordStart;
        int frames = Math.Min(into.Length, SoundFormat.Frames(length));
        float upperHz = Pitch.Detune(hz, 6f);
        float lowerHz = Pitch.Detune(hz, -6f);
        var upper = new Oscillator(upperHz);
        var lower = new Oscillator(lowerHz, 0.5f);
        var vibrato = new Oscillator(5.5f);
        var tone = default(BiquadFilter);
        var envelope = new PercussiveEnvelope(0.02f, 0.35f, length);
        for (int i = 0; i < frames; i++)
        {
            float t = SoundFormat.Seconds(i);
            if (i % 64 == 0)
            {
                // A brass swell: the tone opens as the note blooms, then darkens as it fades.
                tone.SetLowPass(1800f + 3500f * Envelopes.Swell(t, 0.08f, length), 0.9f);
            }

            float wobble = 1f + 0.004f * vibrato.Sine() * Envelopes.Rise(t, 0.25f);
            upper.Frequency = upperHz * wobble;
            lower.Frequency = lowerHz * wobble;
            into[i] += tone.Process(upper.Square() + lower.Saw()) * 0.5f * velocity * envelope.Next();
        }
    }
}
