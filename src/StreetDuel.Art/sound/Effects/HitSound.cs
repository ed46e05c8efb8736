using StreetDuel.Art.Sound.Synthesis;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Art.Sound.Effects;

/// <summary>
/// A stick landing on a fighter: a low pitched-down thump (the body), a band of noise (the crack of
/// the stick), a very short bright slap at the contact and a dull rumble under it, all driven into a
/// soft saturation so the blow feels heavy. Three variants so repeated hits don't sound canned.
/// </summary>
internal static class HitSound
{
    public static readonly HitVariant Jab = new(
        Seed: 101, Duration: 0.28f, ThumpStartHz: 210f, ThumpEndHz: 85f, ThumpDecay: 0.05f,
        CrackHz: 2600f, CrackQ: 1.1f, CrackDecay: 0.035f, CrackLevel: 0.9f, SlapLevel: 0.6f, Drive: 1.4f);

    public static readonly HitVariant Body = new(
        Seed: 202, Duration: 0.36f, ThumpStartHz: 160f, ThumpEndHz: 62f, ThumpDecay: 0.08f,
        CrackHz: 1500f, CrackQ: 0.8f, CrackDecay: 0.05f, CrackLevel: 0.7f, SlapLevel: 0.45f, Drive: 1.6f, Level: 0.88f);

    public static readonly HitVariant Heavy = new(
        Seed: 303, Duration: 0.48f, ThumpStartHz: 130f, ThumpEndHz: 45f, ThumpDecay: 0.12f,
        CrackHz: 900f, CrackQ: 0.7f, CrackDecay: 0.07f, CrackLevel: 0.8f, SlapLevel: 0.35f, Drive: 1.8f, Level: 0.7f);

    /// <summary>A boss's blow: the lowest, longest thump and the hardest drive, with a dull crack.</summary>
    public static readonly HitVariant Boss = new(
        Seed: 404, Duration: 0.7f, ThumpStartHz: 110f, ThumpEndHz: 36f, ThumpDecay: 0.2f,
        CrackHz: 700f, CrackQ: 0.6f, CrackDecay: 0.09f, CrackLevel: 0.9f, SlapLevel: 0.3f, Drive: 2.2f, Level: 0.8f);

    private const float PitchDropTime = 0.03f;

    public static AudioClip Build(string name, HitVariant hit)
    {
        float[] samples = EffectMastering.Buffer(hit.Duration);
        var noise = new NoiseSource(hit.Seed);
        var crackBand = BiquadFilter.BandPass(hit.CrackHz, hit.CrackQ);
        var slapBand = BiquadFilter.HighPass(4500f, 0.7f);
        var rumbleBand = BiquadFilter.LowPass(320f, 0.9f);
        var body = new Oscillator(hit.ThumpStartHz);
        var drop = new ExponentialDecay(PitchDropTime);
        var thumpLevel = new PercussiveEnvelope(0.001f, hit.ThumpDecay, hit.Duration);
        var crackLevel = new PercussiveEnvelope(0.0005f, hit.CrackDecay, hit.Duration);
        var slapLevel = new PercussiveEnvelope(0.0003f, 0.006f, 0.05f);
        var rumbleLevel = new PercussiveEnvelope(0.002f, hit.ThumpDecay * 0.8f, hit.Duration);
        for (int i = 0; i < samples.Length; i++)
        {
            body.Frequency = hit.ThumpEndHz + (hit.ThumpStartHz - hit.ThumpEndHz) * drop.Next();
            float thump = body.Sine() * thumpLevel.Next();

            float white = noise.Next();
            float crack = crackBand.Process(white) * hit.CrackLevel * crackLevel.Next();
            float slap = slapBand.Process(white) * hit.SlapLevel * slapLevel.Next();
            float rumble = rumbleBand.Process(white) * 0.8f * rumbleLevel.Next();

            samples[i] = Saturation.Soft(hit.Drive * (thump + crack + slap + rumble));
        }

        return EffectMastering.Finish(name, samples, EffectMastering.Punchy * hit.Level);
    }
}
