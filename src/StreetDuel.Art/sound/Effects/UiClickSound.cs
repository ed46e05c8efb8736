using StreetDuel.Art.Sound.Synthesis;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound.Effects;

/// <summary>
/// A soft button click: a tiny sine blip that drops in pitch, with a breath of filtered noise at the
/// contact. Quiet and round, since a player hears it on every tap.
/// </summary>
internal static class UiClickSound
{
    private const uint Seed = 909;
    private const float Duration = 0.1f;

    public static AudioClip Build(string name)
    {
        float[] samples = EffectMastering.Buffer(Duration);
        var noise = new NoiseSource(Seed);
        var blip = new Oscillator(1800f);
        var drop = new ExponentialDecay(0.006f);
        var toneLevel = new PercussiveEnvelope(0.0008f, 0.012f, Duration);
        var touch = BiquadFilter.BandPass(3000f, 1f);
        var touchLevel = new PercussiveEnvelope(0.0003f, 0.002f, 0.02f);
        for (int i = 0; i < samples.Length; i++)
        {
            blip.Frequency = 1100f + 700f * drop.Next();
            float tone = blip.Sine() * toneLevel.Next();
            float tick = touch.Process(noise.Next()) * touchLevel.Next();
            samples[i] = tone + tick * 0.5f;
        }

        return EffectMastering.Finish(name, samples, EffectMastering.Soft);
    }
}
