using StreetDuel.Art.Sound.Instruments;
using StreetDuel.Art.Sound.Synthesis;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound.Effects;

/// <summary>
/// Coins flying into the counter: quick pings climbing a major pentatonic, each a soft bell with a coin's
/// metallic edge, so the rise reads as "more money" rather than as a melody.
/// </summary>
internal static class CoinCollectingSound
{
    private const uint Seed = 606;
    private const float Spacing = 0.065f;
    private const float PingLength = 0.4f;
    private const float Drive = 3f;

    private static readonly int[] Pings = [88, 91, 93, 96, 100];

    public static AudioClip Build(string name)
    {
        float[] samples = EffectMastering.Buffer((Pings.Length - 1) * Spacing + PingLength + 0.02f);
        var noise = new NoiseSource(Seed);
        for (int n = 0; n < Pings.Length; n++)
        {
            Span<float> at = samples.AsSpan(SoundFormat.Frames(n * Spacing));
            float hz = Pitch.Hz(Pings[n]);
            float velocity = 0.7f + 0.3f * n / (Pings.Length - 1);
            BellTone.Render(at, hz, PingLength, velocity, brightness: 0.3f);
            CoinClink.Render(at, hz * 1.5f, velocity * 0.35f, noise);
        }

        // The bells are all peak and little body; a soft drive thickens them so the pings carry over the music.
        float peak = SignalLevels.Peak(samples);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = Saturation.Soft(Drive * samples[i] / peak);
        }

        return EffectMastering.Finish(name, samples, EffectMastering.Punchy);
    }
}
