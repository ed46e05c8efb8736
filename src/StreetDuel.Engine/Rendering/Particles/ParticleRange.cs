namespace StreetDuel.Engine.Rendering;

/// <summary>A float picked uniformly between two bounds for each new particle; equal bounds give a constant.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    internal float Pick(ref ParticleRandom random) => Min + ((Max - Min) * random.NextFloat());
}
