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

    public static void Write(Score score)
    {
        for (int bar = 0; bar < Groove.Bars; bar++)
        {
            var chord = new NoteKey(PadVoice, bar % ChordProgression.Cycle.Length, Groove.BarSeconds);
            score.Add(chord, Groove.StepFrame(bar, 0), Pan.Centre, Gain, Send);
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
