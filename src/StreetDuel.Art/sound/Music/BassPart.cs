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

    // The second time round the line walks: root, a held fifth, the octave, down to the approach.
    private static readonly BassNote[] Walking =
    [
        new(0, 4, Degree.Root, 1f),
        new(6, 4, Degree.Fifth, 0.8f),
        new(10, 2, Degree.Octave, 0.7f),
        new(12, 2, Degree.Root, 0.8f),
        new(14, 2, Degree.Approach, 0.8f),
    ];

    public static void Write(Score score, SongPlan song)
    {
        var groove = song.Groove;
        for (int bar = 0; bar < groove.Bars; bar++)
        {
            Section section = song.SectionAt(bar);
            if (!section.Bass)
            {
                continue;
            }

            Chord chord = song.ChordAt(bar);
            bool walk = song.Repeat(bar) % 2 == 1 && song.BarInSection(bar) % 4 >= 2;
            foreach (BassNote note in walk ? Walking : Bar)
            {
                Play(score, groove, bar, chord, note);
            }

            if (section.BassPops && !walk)
            {
                Play(score, groove, bar, chord, Pop);
            }
        }
    }

    private static void Play(Score score, Groove groove, int bar, Chord chord, BassNote note)
    {
        int midi = note.Degree switch
        {
            Degree.Root => chord.BassRoot,
            Degree.Fifth => chord.BassRoot + 7,
            Degree.Octave => chord.BassRoot + 12,
            _ => chord.BassApproach,
        };

        // Slightly short of the written length: a little air between notes keeps the line bouncing.
        float gate = groove.Steps(note.LengthSteps) * 0.9f;
        score.Add(new NoteKey(BassVoice, midi, gate, note.Velocity), groove.StepFrame(bar, note.Step), Pan.Centre, Gain);
    }
}
