using StreetDuel.Art.Sound.Instruments;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// Electric-piano chord stabs on the syncopated off-beats: the part that makes the loop bounce.
/// Softer once the lead comes in, so the two never fight.
/// </summary>
internal static class KeysPart
{
    private const float Gain = 0.2f;
    private const float Send = 0.3f;
    private const float UnderLeadLevel = 0.7f;

    // The chord is spread a little across the stereo field, low notes left, high notes right.
    private const float Spread = 0.35f;

    private static readonly Voice KeysVoice = Voice.Stereo("keys", static key => ElectricPiano.FrameCount(key.Gate), RenderStab);

    private readonly record struct Stab(int Step, int LengthSteps, float Velocity);

    private static readonly Stab[] Bar =
    [
        new(0, 5, 0.75f),
        new(7, 2, 0.55f),
        new(10, 4, 0.65f),
    ];

    // A second hand for repeated sections: the push lands on the "and" of two and answers on four.
    private static readonly Stab[] Answering =
    [
        new(0, 3, 0.7f),
        new(6, 2, 0.6f),
        new(11, 3, 0.6f),
        new(14, 2, 0.45f),
    ];

    // The intro and the tail: one long chord a bar and a soft push before the next.
    private static readonly Stab[] Held =
    [
        new(0, 12, 0.6f),
        new(14, 2, 0.4f),
    ];

    public static void Write(Score score, SongPlan song)
    {
        var groove = song.Groove;
        for (int bar = 0; bar < groove.Bars; bar++)
        {
            Section section = song.SectionAt(bar);
            if (!section.Keys)
            {
                continue;
            }

            int chord = ChordProgression.IndexFor(section.Progression, song.BarInSection(bar));
            bool underLead = LeadMotif.PhraseAt(song, bar) is not null;
            float gain = Gain * section.KeysLevel * (underLead ? UnderLeadLevel : 1f);
            Stab[] pattern = section.Drums == DrumFeel.None ? Held : song.Repeat(bar) % 2 == 1 || song.BarInSection(bar) >= 4 ? Answering : Bar;
            foreach (Stab stab in pattern)
            {
                var key = new NoteKey(KeysVoice, chord, groove.Steps(stab.LengthSteps), stab.Velocity);
                score.Add(key, groove.StepFrame(bar, stab.Step), Pan.Centre, gain, Send);
            }
        }
    }

    // A whole stab is one stereo note: the chord's notes, each panned to its place.
    private static void RenderStab(Span<float> left, Span<float> right, NoteKey key)
    {
        int[] voicing = ChordProgression.Cycle[key.Pitch].Voicing;
        float[] scratch = new float[left.Length];
        for (int n = 0; n < voicing.Length; n++)
        {
            Array.Clear(scratch);
            ElectricPiano.Render(scratch, Pitch.Hz(voicing[n]), key.Gate, key.Velocity);
            Pan pan = Pan.At(-Spread + 2f * Spread * n / (voicing.Length - 1));
            for (int i = 0; i < scratch.Length; i++)
            {
                left[i] += scratch[i] * pan.Left;
                right[i] += scratch[i] * pan.Right;
            }
        }
    }
}
