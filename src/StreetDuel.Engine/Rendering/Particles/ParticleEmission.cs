namespace StreetDuel.Engine.Rendering;

/// <summary>When a playing particle system emits: a steady rate, and bursts at set times in each cycle.</summary>
public sealed class ParticleEmission
{
    private readonly List<ParticleBurst> bursts = new();

    /// <summary>Particles per second of game time while the system plays.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Bursts fire once per cycle, at times from 0 up to (not including) the system's duration.</summary>
    public IReadOnlyList<ParticleBurst> Bursts => bursts;

    public ParticleEmission AddBurst(float time, int count)
    {
        bursts.Add(new ParticleBurst(time, count));
        return this;
    }

    public void ClearBursts() => bursts.Clear();
}
