using StreetDuel.Art.Sound.Instruments;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// The chord bed: every chord held for its whole bar, its release overlapping the next chord, so there
/// is never a moment without harmony, including across the loop point.
/// </summary>
internal static class PadPart
{
    private const float Gain = 0.055f;
    private const float Send = 0.35f;
    private const float CutoffHz = 1500f;

    private static readonly Voice PadVoice = Voice.Stereo("pad", static key => SawPad.FrameCount(key.Gate), RenderChord);

    public static void Write(Score score, SongPlan song)
    {
        var groove = song.Groove;
        for (int bar = 0; bar < groove.Bars; bar++)
        {
            // Alone in an intro or a tail it comes up a little, so the song never thins to nothing.
            float gain = song.SectionAt(bar).Drums == DrumFeel.None ? Gain * 1.4f : Gain;
            int chord = ChordProgression.IndexFor(song.SectionAt(bar).Progression, song.BarInSection(bar));
            score.Add(new NoteKey(PadVoice, chord, groove.BarSeconds), groove.StepFrame(bar, 0), Pan.Centre, gain, Send);
        }
    }

    private static void RenderChord(Span<float> left, Span<float> right, NoteKey key)
    {
        int[] voicing = ChordProgression.Cycle[key.Pitch].Voicing;
        Span<float> chordHz = stackalloc float[voicing.Length];
        for (int n = 0; n < voicing.Length; n++)
        {
            chordHz[n] = Pitch.Hz(voicing[n]);
        }

        SawPad.Render(left, right, chordHz, key.Gate, key.Velocity, CutoffHz);
    }
}
