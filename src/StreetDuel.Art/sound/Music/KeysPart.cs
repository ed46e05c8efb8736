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

    public static void Write(Score score)
    {
        for (int bar = 0; bar < Groove.Bars; bar++)
        {
            int chord = bar % ChordProgression.Cycle.Length;
            float gain = Gain * (Arrangement.HasLead(bar) ? UnderLeadLevel : 1f);
            foreach (Stab stab in Bar)
            {
                var key = new NoteKey(KeysVoice, chord, Groove.Steps(stab.LengthSteps), stab.Velocity);
                score.Add(key, Groove.StepFrame(bar, stab.Step), Pan.Centre, gain, Send);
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
