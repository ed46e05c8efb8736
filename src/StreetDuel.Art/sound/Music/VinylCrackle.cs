using System.Runtime.CompilerServices;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Music;

/// <summary>
/// The faint dust of an old record under the whole loop: a bed of soft hiss and sparse tiny pops.
/// Kept far below the music; it is texture, not a sound anyone should notice.
/// </summary>
internal static class VinylCrackle
{
    private const float HissLevel = 0.0025f;
    private const float PopsPerSecond = 6f;
    private const float PopLevel = 0.02f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(LoopingStereoBuffer mix, NoiseSource noise)
    {
        var hissTone = new OnePoleFilter(5000f);
        var popTone = BiquadFilter.BandPass(3000f, 0.8f);
        float popChance = PopsPerSecond / SoundFormat.SampleRate;
        float pop = 0f;
        for (int i = 0; i < mix.FrameCount; i++)
        {
            if (noise.Next() * 0.5f + 0.5f < popChance)
            {
                pop = noise.Range(0.3f, 1f) * PopLevel;
            }

            float impulse = pop * noise.Next();
            pop *= 0.8f;
            float dust = hissTone.LowPass(noise.Next()) * HissLevel + popTone.Process(impulse);
            mix.Left[i] += dust;
            mix.Right[i] += dust * 0.9f;
        }
    }
}
