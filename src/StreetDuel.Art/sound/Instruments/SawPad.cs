using System.Runtime.CompilerServices;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Instruments;

/// <summary>
/// A soft analogue-style pad: every note of the chord is three detuned saws spread left, centre and
/// right, slowly drifting against each other, all through one dark low-pass per side. Renders in
/// stereo: its width comes from the voices themselves.
/// </summary>
internal static class SawPad
{
    private const int VoicesPerNote = 3;
    private const int MaxNotes = 6;
    private const float DriftHz = 0.35f;
    private const float DriftCents = 3f;

    private static readonly Adsr Shape = new(attack: 0.18f, decay: 1.5f, sustain: 0.8f, release: 0.7f);
    private static readonly float[] DetuneCents = [-9f, 0f, 8f];
    private static readonly Pan[] Spread = [Pan.At(-0.75f), Pan.Centre, Pan.At(0.75f)];

    // Filter coefficients and drifting pitches change slowly; refreshing them per block, not per
    // sample, saves a cosine and a power per voice per sample.
    private const int BlockFrames = 64;

    public static int FrameCount(float gate) => SoundFormat.Frames(Shape.Length(gate));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Span<float> left, Span<float> right, ReadOnlySpan<float> chordHz, float gate, float velocity, float cutoffHz)
    {
        if (chordHz.Length > MaxNotes)
        {
            throw new ArgumentException($"the pad plays at most {MaxNotes} notes", nameof(chordHz));
        }

        int frames = Math.Min(Math.Min(left.Length, right.Length), FrameCount(gate));
        int voices = chordHz.Length * VoicesPerNote;
        Span<Oscillator> saws = stackalloc Oscillator[voices];
        for (int v = 0; v < voices; v++)
        {
            // Staggered start phases, so the saws' edges don't line up into one loud first cycle.
            saws[v] = new Oscillator(chordHz[v / VoicesPerNote], v * 0.37f);
        }

        // Advanced once per block, so its rate is divided by the block length.
        var drift = new Oscillator(DriftHz * BlockFrames);
        var leftFilter = default(BiquadFilter);
        var rightFilter = default(BiquadFilter);
        for (int i = 0; i < frames; i++)
        {
            float t = SoundFormat.Seconds(i);
            float level = Shape.At(t, gate);
            if (i % BlockFrames == 0)
            {
                float cutoff = cutoffHz * (0.7f + 0.5f * level);
                leftFilter.SetLowPass(cutoff, 0.8f);
                rightFilter.SetLowPass(cutoff, 0.8f);
                Retune(saws, chordHz, DriftCents * drift.Sine());
            }

            float sumLeft = 0f;
            float sumRight = 0f;
            for (int v = 0; v < voices; v++)
            {
                float saw = saws[v].Saw();
                Pan pan = Spread[v % VoicesPerNote];
                sumLeft += saw * pan.Left;
                sumRight += saw * pan.Right;
            }

            float gain = velocity * level;
            left[i] += leftFilter.Process(sumLeft) * gain;
            right[i] += rightFilter.Process(sumRight) * gain;
        }
    }

    // The outer voices drift in opposite directions: a slow chorus.
    private static void Retune(Span<Oscillator> saws, ReadOnlySpan<float> chordHz, float driftCents)
    {
        for (int v = 0; v < saws.Length; v++)
        {
            int voice = v % VoicesPerNote;
            float cents = DetuneCents[voice] + (voice - 1) * driftCents;
            saws[v].Frequency = Pitch.Detune(chordHz[v / VoicesPerNote], cents);
        }
    }
}
