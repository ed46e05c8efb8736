using StreetDuel.Art.Sound.Synthesis;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound.Effects;

/// <summary>
/// The shared last steps of every effect: bring it to its intended peak (so effects are balanced
/// against each other by design, not by accident of synthesis), fade both ends, convert to PCM.
/// </summary>
internal static class EffectMastering
{
    private const float FadeInSeconds = 0.002f;
    private const float FadeOutSeconds = 0.015f;

    /// <summary>Peak for the loud, punchy effects: hits, fanfares, power-ups.</summary>
    public const float Punchy = 0.8f;

    /// <summary>Peak for the effects that accompany rather than announce: coins, the heal.</summary>
    public const float Moderate = 0.6f;

    /// <summary>Peak for interface feedback, heard dozens of times a session.</summary>
    public const float Soft = 0.35f;

    public static AudioClip Finish(string name, float[] samples, float peak)
    {
        float measured = SignalLevels.Peak(samples);
        if (measured > 0f)
        {
            SignalLevels.Scale(samples, peak / measured);
        }

        Fades.In(samples, FadeInSeconds);
        Fades.Out(samples, FadeOutSeconds);
        return new AudioClip(name, SoundFormat.SampleRate, 1, PcmConverter.ToPcm16(samples));
    }

    public static float[] Buffer(float seconds) => new float[SoundFormat.Frames(seconds)];
}
