using System.Runtime.CompilerServices;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Instruments;

/// <summary>
/// A mellow electric-piano tone from two-operator FM: the modulation is strong at the strike and fades,
/// so a note starts with a bark and settles to a near-sine, with a faint high tine on top.
/// </summary>
internal static class ElectricPiano
{
    private const float TremoloHz = 4.5f;
    private const float TineLength = 0.25f;

    private static readonly Adsr Shape = new(attack: 0.003f, decay: 0.8f, sustain: 0.35f, release: 0.3f);

    public static int FrameCount(float gate) => SoundFormat.Frames(Shape.Length(gate));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Span<float> into, float hz, float gate, float velocity)
    {
        int frames = Math.Min(into.Length, FrameCount(gate));
        int tineFrames = Math.Min(frames, SoundFormat.Frames(TineLength));
        var carrier = new Oscillator(hz);
        var modulator = new Oscillator(hz);
        var tine = new Oscillator(hz * 7f);
        var tineLevel = new PercussiveEnvelope(0.0005f, 0.03f, TineLength);
        var tremolo = new Oscillator(TremoloHz);
        var bark = new ExponentialDecay(0.25f);
        for (int i = 0; i < frames; i++)
        {
            float t = SoundFormat.Seconds(i);
            float index = velocity * (0.22f * bark.Next() + 0.05f);
            float tone = carrier.PhaseModulatedSine(index * modulator.Sine());
            if (i < tineFrames)
            {
                tone += tine.Sine() * 0.12f * tineLevel.Next();
            }

            float shimmer = 1f - 0.08f * (tremolo.Sine() * 0.5f + 0.5f);
            into[i] += velocity * tone * shimmer * Shape.At(t, gate);
        }
    }
}
