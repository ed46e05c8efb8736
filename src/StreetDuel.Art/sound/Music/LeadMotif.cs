using StreetDuel.Art.Sound.Instruments;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// The hook: a minor-pentatonic call and its answer, four bars each, played on the electric piano an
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

    public static void Write(Score score)
    {
        for (int sectionStart = 0; sectionStart < Groove.Bars; sectionStart += Arrangement.BarsPerSection)
        {
            if (!Arrangement.HasLead(sectionStart))
            {
                continue;
            }

            LeadPhrase phrase = Arrangement.PhraseFor(sectionStart);
            foreach (LeadNote note in phrase.Notes)
            {
                float gate = Groove.Steps(note.LengthSteps) * 0.85f;
                // Accent the beats, soften the notes between them, as a player's hand would.
                float velocity = note.Step % 4 == 0 ? 0.9f : 0.72f;
                int frame = Groove.StepFrame(sectionStart + note.Bar, note.Step);
                score.Add(new NoteKey(LeadVoice, note.Midi, gate, velocity), frame, Pan.At(PanPosition), Gain, target: MixTarget.Lead);
            }
        }
    }
}
