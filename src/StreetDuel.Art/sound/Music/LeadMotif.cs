using StreetDuel.Art.Sound.Instruments;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// The hook: a minor-pentatonic call and its answer, four bars each, and a bridge over the second cycle, played on the electric piano an
/// octave above the chords and sent through a ping-pong echo. Both phrases end on G sharp over the
/// dominant, which resolves into the next section's first A.
/// </summary>
internal static class LeadMotif
{
    private const float Gain = 0.3f;

    private const float PanPosition = -0.1f;

    private static readonly Voice LeadVoice = Voice.Mono(
        "lead",
        static key => ElectricPiano.FrameCount(key.Gate),
        static (into, key) => ElectricPiano.Render(into, Pitch.Hz(key.Pitch), key.Gate, key.Velocity));

    public static readonly LeadPhrase Call = new("call",
    [
        new(0, 0, 3, 76), new(0, 3, 3, 79), new(0, 6, 5, 81), new(0, 12, 2, 79), new(0, 14, 2, 76),
        new(1, 2, 2, 72), new(1, 4, 2, 74), new(1, 6, 8, 76),
        new(2, 0, 3, 77), new(2, 3, 3, 76), new(2, 6, 2, 74), new(2, 8, 2, 72), new(2, 10, 6, 69),
        new(3, 0, 3, 71), new(3, 3, 3, 74), new(3, 6, 6, 76), new(3, 12, 2, 71), new(3, 14, 2, 68),
    ]);

    public static readonly LeadPhrase Answer = new("answer",
    [
        new(0, 0, 2, 81), new(0, 2, 2, 84), new(0, 4, 5, 83), new(0, 10, 2, 81), new(0, 12, 4, 76),
        new(1, 0, 5, 79), new(1, 6, 2, 81), new(1, 8, 2, 79), new(1, 10, 6, 76),
        new(2, 0, 2, 77), new(2, 2, 2, 76), new(2, 4, 5, 74), new(2, 10, 2, 72), new(2, 12, 4, 74),
        new(3, 0, 6, 76), new(3, 8, 2, 74), new(3, 10, 2, 71), new(3, 12, 4, 68),
    ]);

    /// <summary>Over the second cycle (iv - i - VI - V): climbs out of D, settles on A, and again ends on G sharp.</summary>
    public static readonly LeadPhrase Bridge = new("bridge",
    [
        new(0, 0, 3, 74), new(0, 3, 3, 77), new(0, 6, 4, 81), new(0, 12, 4, 79),
        new(1, 0, 6, 76), new(1, 8, 2, 72), new(1, 10, 6, 69),
        new(2, 0, 2, 72), new(2, 2, 2, 74), new(2, 4, 4, 77), new(2, 10, 2, 76), new(2, 12, 4, 72),
        new(3, 0, 4, 71), new(3, 6, 2, 74), new(3, 8, 4, 71), new(3, 12, 4, 68),
    ]);

    /// <summary>The phrase, and how many semitones it is moved, that the lead plays in the four bars holding <paramref name="bar"/>; none where it rests.</summary>
    public static (LeadPhrase Phrase, int Transpose)? PhraseAt(SongPlan song, int bar)
    {
        Section section = song.SectionAt(bar);
        LeadLine line = song.BarInSection(bar) < 4 ? section.Lead : section.LeadAgain;
        return line switch
        {
            LeadLine.Call => (Call, 0),
            LeadLine.Answer => (Answer, 0),
            LeadLine.Bridge => (Bridge, 0),
            LeadLine.CallHigh => (Call, 12),
            LeadLine.AnswerLow => (Answer, -12),
            _ => null,
        };
    }

    public static void Write(Score score, SongPlan song)
    {
        var groove = song.Groove;
        for (int phraseStart = 0; phraseStart < groove.Bars; phraseStart++)
        {
            if (song.BarInSection(phraseStart) % 4 != 0 || PhraseAt(song, phraseStart) is not var (phrase, transpose))
            {
                continue;
            }

            // An octave up the hand plays lighter, so the high line does not shout over the mix.
            float lift = transpose > 0 ? 0.8f : 1f;
            foreach (LeadNote note in phrase.Notes)
            {
                if (phraseStart + note.Bar >= groove.Bars)
                {
                    break;
                }

                float gate = groove.Steps(note.LengthSteps) * 0.85f;
                // Accent the beats, soften the notes between them, as a player's hand would.
                float velocity = (note.Step % 4 == 0 ? 0.9f : 0.72f) * lift;
                int frame = groove.StepFrame(phraseStart + note.Bar, note.Step);
                score.Add(new NoteKey(LeadVoice, note.Midi + transpose, gate, velocity), frame, Pan.At(PanPosition), Gain, target: MixTarget.Lead);
            }
        }
    }
}
