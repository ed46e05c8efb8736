using StreetDuel.Art.Sound.Instruments;
using StreetDuel.Art.Sound.Synthesis;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound.Effects;

/// <summary>
/// A handful of coins bursting out: clinks come thick at first and thin out as the coins settle, each
/// one a different coin (pitch), a little quieter on average than the one before.
/// </summary>
internal static class CoinSpillingSound
{
    private const uint Seed = 505;
    private const int Clinks = 18;
    private const float SpreadSeconds = 0.8f;

    public static AudioClip Build(string name)
    {
        float[] samples = EffectMastering.Buffer(SpreadSeconds + CoinClink.Duration + 0.05f);
        var noise = new NoiseSource(Seed);
        for (int k = 0; k < Clinks; k++)
        {
            // A power curve spaces the clinks closely at the start and wider towards the end.
            float progress = k / (float)(Clinks - 1);
            float time = 0.005f + SpreadSeconds * MathF.Pow(progress, 1.6f) + noise.Range(0f, 0.012f);
            float hz = noise.Range(2400f, 4300f);
            float velocity = (1f - 0.55f * progress) * noise.Range(0.6f, 1f);
            CoinClink.Render(samples.AsSpan(SoundFormat.Frames(time)), hz, velocity, noise);
        }

        return EffectMastering.Finish(name, samples, EffectMastering.Moderate);
    }
}
