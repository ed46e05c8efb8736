using StreetDuel.Art.Sound.Synthesis;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound.Effects;

/// <summary>
/// Stick meeting stick in a block: a bright clang of inharmonic partials, as struck metal rings, with a
/// hard scrape of noise at the contact and a short wooden knock under it. The high partials die first,
/// so the ring darkens as it fades; nothing of the thump of a hit, since no one was hurt.
/// </summary>
internal static class BlockClang
{
    private const uint Seed = 404;
    private const float Duration = 0.55f;
    private const float BaseHz = 740f;

    // The partials of a struck bar: far from whole-number ratios, each with its own level and decay.
    private static readonly (float Ratio, float Level, float Decay)[] Partials =
    [
        (1f, 0.55f, 0.16f),
        (2.76f, 0.45f, 0.09f),
        (5.40f, 0.3f, 0.05f),
        (8.93f, 0.2f, 0.03f),
    ];

    public static AudioClip Build(string name)
    {
        float[] samples = EffectMastering.Buffer(Duration);
        var noise = new NoiseSource(Seed);
        var scrape = BiquadFilter.BandPass(5200f, 1.4f);
        var scrapeLevel = new PercussiveEnvelope(0.0004f, 0.012f, 0.08f);
        var knock = new Oscillator(260f);
        var knockLevel = new PercussiveEnvelope(0.0008f, 0.025f, 0.12f);
        var partials = new Oscillator[Partials.Length];
        var levels = new PercussiveEnvelope[Partials.Length];
        for (int p = 0; p < Partials.Length; p++)
        {
            partials[p] = new Oscillator(BaseHz * Partials[p].Ratio);
            levels[p] = new PercussiveEnvelope(0.0006f, Partials[p].Decay, Duration);
        }

        for (int i = 0; i < samples.Length; i++)
        {
            float ring = 0f;
            for (int p = 0; p < Partials.Length; p++)
            {
                ring += partials[p].Sine() * Partials[p].Level * levels[p].Next();
            }

            float contact = scrape.Process(noise.Next()) * 0.7f * scrapeLevel.Next();
            float wood = knock.Sine() * 0.35f * knockLevel.Next();
            samples[i] = Saturation.Soft(1.3f * (ring + contact + wood));
        }

        return EffectMastering.Finish(name, samples, EffectMastering.Punchy);
    }
}
