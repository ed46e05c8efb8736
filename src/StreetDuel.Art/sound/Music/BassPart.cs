using StreetDuel.Art.Sound.Instruments;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// The bass locks to the kick (root on the one, again on the kick's off-beat), climbs to the fifth,
/// and ends each bar on a passing note that leads into the next chord's root.
/// </summary>
internal static class BassPart
{
    private const float Gain = 0.52f;

    private static readonly Voice BassVoice = Voice.Mono(
        "bass",
        static key => SubBass.FrameCount(key.Gate),
        static (into, key) => SubBass.Render(into, Pitch.Hz(key.Pitch), key.Gate, key.Velocity));

    private enum Degree
    {
        Root,
        Fifth,
        Octave,
        Approach,
    }

    private readonly record struct BassNote(int Step, int LengthSteps, Degree Degree, float Velocity);

    private static readonly BassNote[] Bar =
    [
        new(0, 6, Degree.Root, 1f),
        new(7, 3, Degree.Root, 0.85f),
        new(10, 3, Degree.Fifth, 0.85f),
        new(14, 2, Degree.Approach, 0.8f),
    ];

    // Later sections add an octave pop before the kick's off-beat, for lift.
    private static readonly BassNote Pop = new(5, 1, Degree.Octave, 0.55f);

    public static void Write(Score score)
    {
        for (int bar = 0; bar < Groove.Bars; bar++)
        {
            Chord chord = ChordProgression.ForBar(bar);
            foreach (BassNote note in Bar)
            {
                Play(score, bar, chord, note);
            }

            if (Arrangement.Section(bar) >= 2)
            {
                Play(score, bar, chord, Pop);
            }
        }
    }

    private static void Play(Score score, int bar, Chord chord, BassNote note)
    {
        int midi = note.Degree switch
        {
            Degree.Root => chord.BassRoot,
            Degree.Fifth => chord.BassRoot + 7,
            Degree.Octave => chord.BassRoot + 12,
            _ => chord.BassApproach,
        };

        // Slightly short of the written length: a little air between notes keeps the line bouncing.
        float gate = Groove.Steps(note.LengthSteps) * 0.9f;
        score.Add(new NoteKey(BassVoice, midi, gate, note.Velocity), Groove.StepFrame(bar, note.Step), Pan.Centre, Gain);
    }
}
