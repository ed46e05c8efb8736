using System.Runtime.CompilerServices;
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Sound.Instruments;

/// <summary>
/// A round hip-hop kick: a sine that drops fast from a knock to a low boom, with a tiny filtered noise
/// snap on top so it still speaks on laptop speakers.
/// </summary>
internal static class KickDrum
{
    public const float Duration = 0.45f;

    private const float BaseHz = 47f;
    private const float DropHz = 115f;
    private const float DropTime = 0.028f;
    private const float BodyDecay = 0.15f;

    public static int FrameCount => SoundFormat.Frames(Duration);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Render(Span<float> into, float velocity, NoiseSource noise)
    {
        int frames = Math.Min(into.Length, FrameCount);
        var snapTone = new OnePoleFilter(3000f);
        var drop = new ExponentialDecay(DropTime);
        var bodyLevel = new PercussiveEnvelope(0.0015f, BodyDecay, Duration);
        var snapLevel = new PercussiveEnvelope(0.0005f, 0.004f, 0.03f);
        var body = new Oscillator(BaseHz + DropHz);
        for (int i = 0; i < frames; i++)
        {
            body.Frequency = BaseHz + DropHz * drop.Next();
            float boom = body.Sine() * bodyLevel.Next();
            float snap = snapTone.LowPass(noise.Next()) * snapLevel.Next();
            into[i] += velocity * 0.8f * Saturation.Soft(1.6f * boom + snap);
        }
    }
}
