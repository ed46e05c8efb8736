using System.Numerics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Rendering;

/// <summary>
/// Particles simulated on the CPU in the frame update, on game time: born by the emission settings from
/// the emitter's shape, aged, pulled by gravity, slowed by damping, sized and coloured over their life,
/// and drawn unlit as camera-facing sprites. It allocates only when its buffer first fills or grows.
/// Its random stream is its own, seeded from the count of systems the world made before it (or from
/// <see cref="RandomSeed"/>), so the same world gives the same particles and effects never disturb the
/// gameplay's random choices.
/// </summary>
public sealed partial class ParticleSystem : Component
{
    /// <summary>The pull of gravity a <see cref="GravityModifier"/> of 1 feels, in world units per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private Particle[] particles = [];
    private int count;
    private ParticleRandom random;
    private bool isSeeded;
    private ulong? randomSeed;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>A looping system starts a new cycle when one ends and plays until stopped.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the start of the first cycle.</summary>
    public float StartDelay { get; set; }

    /// <summary>A looping system that starts as if it had already played one whole cycle.</summary>
    public bool Prewarm { get; set; }

    /// <summary>Plays when the component is first enabled on an active object, and again each time it is re-enabled after it finished.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public ParticleRange StartLifetime { get; set; } = 5f;

    /// <summary>Units per second along the shape's direction.</summary>
    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>Diameter in world units.</summary>
    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>Degrees about the view axis.</summary>
    public ParticleRange StartRotation { get; set; } = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public ParticleRange AngularVelocity { get; set; } = 0f;

    public ParticleColorChoice StartColor { get; set; } = Color.White;

    /// <summary>Multiplies each particle's start colour over its life; none keeps the colour as it was born (or written).</summary>
    public ParticleGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies each particle's start size over its life; none keeps the size as it was born (or written).</summary>
    public ParticleCurve? SizeOverLifetime { get; set; }

    /// <summary>How much of <see cref="Gravity"/> the particles feel; negative values make them rise.</summary>
    public float GravityModifier { get; set; }

    /// <summary>
    /// The share of its speed a particle loses per second, as a rate: speed falls by e^(-damping × t).
    /// 0 keeps the speed.
    /// </summary>
    public float VelocityDamping { get; set; }

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>Emission stops while this many particles live; new ones come as old ones die.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>
    /// Fixes the random stream, restarting it from this seed when set; none takes the world's next seed
    /// when the system wakes.
    /// </summary>
    public ulong? RandomSeed
    {
        get => randomSeed;
        set
        {
            randomSeed = value;
            if (value is { } seed)
            {
                random = new ParticleRandom(seed);
                isSeeded = true;
            }
        }
    }

    public ParticleEmission Emission { get; } = new();

    public ParticleShape Shape { get; } = new();

    public ParticleBlend Blend { get; set; } = ParticleBlend.Additive;

    public ParticleSprite Sprite { get; set; } = ParticleSprite.Glow;

    /// <summary>Width over height of each sprite; below 1 for strips of paper.</summary>
    public float Aspect { get; set; } = 1f;

    /// <summary>
    /// Lengthens each sprite along its motion by this many seconds of travel (a spark's streak); 0 draws
    /// round sprites that keep their rotation.
    /// </summary>
    public float SpeedStretch { get; set; }

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping system's cycle has run out.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or still showing particles.</summary>
    public bool IsAlive => IsPlaying || count > 0;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle; negative during the start delay.</summary>
    public float PlaybackTime => cycleTime;

    /// <summary>The live particles, valid until the system next changes; for drawing without a copy.</summary>
    public ReadOnlySpan<Particle> LiveParticles => particles.AsSpan(0, count);

    /// <summary>Takes a point of the simulation space to the world.</summary>
    public Matrix4x4 SimulationToWorldMatrix => SimulationSpace == ParticleSimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    /// <summary>
    /// Makes room now for as many particles as the system's settings can ever have alive, which its
    /// first play would otherwise make: for a system built with a level and first played in the middle
    /// of it, such as the fireworks of a won level.
    /// </summary>
    public void ReserveForPeak() => EnsureCapacity(PeakParticleCount);

    /// <summary>Starts a cycle from its beginning, unless one is already playing.</summary>
    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        EnsureCapacity(PeakParticleCount);
        cycleTime = -MathF.Max(0f, StartDelay);
        emissionDebt = 0f;
        if (Prewarm && Looping && GameObject.World.IsDrawn)
        {
            PrewarmOneCycle();
        }
    }

    /// <summary>Stops emitting; the live particles carry on until their lifetimes end.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="emitCount"/> particles now, playing or not, as far as <see cref="MaxParticles"/> allows; none where nothing is drawn.</summary>
    public void Emit(int emitCount)
    {
        if (!GameObject.World.IsDrawn)
        {
            return;
        }

        for (var i = 0; i < emitCount && count < MaxParticles; i++)
        {
            Spawn();
        }
    }

    /// <summary>Copies as many live particles as fit into <paramref name="buffer"/>, oldest first; returns how many.</summary>
    public int GetParticles(Span<Particle> buffer)
    {
        var copied = Math.Min(buffer.Length, count);
        particles.AsSpan(0, copied).CopyTo(buffer);
        return copied;
    }

    /// <summary>
    /// Replaces the live particles with the first <paramref name="particleCount"/> of <paramref name="buffer"/>
    /// (at most <see cref="MaxParticles"/>). A particle written with no lifetime left is removed at the next update.
    /// </summary>
    public void SetParticles(ReadOnlySpan<Particle> buffer, int particleCount)
    {
        var accepted = Math.Clamp(Math.Min(particleCount, buffer.Length), 0, Math.Max(0, MaxParticles));
        EnsureCapacity(accepted);
        buffer[..accepted].CopyTo(particles);
        count = accepted;
    }

    protected internal override void Awake() => EnsureSeeded();

    protected internal override void OnEnable()
    {
        ParticleSystems.Enable(this);
        if (PlayOnAwake && !IsAlive)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => ParticleSystems.Disable(this);

    // Particles are only ever seen: where nothing is drawn there are none to age, move or emit.
    protected internal override void Update()
    {
        if (GameObject.World.IsDrawn)
        {
            Advance(GameObject.World.Clock.DeltaTime);
        }
    }

    /// <summary>One step of the system: the live particles age and move, then the emission adds the newborn.</summary>
    internal void Advance(float deltaTime)
    {
        if (deltaTime < 0f)
        {
            return;
        }

        SimulateLiveParticles(deltaTime);
        if (IsPlaying)
        {
            RunEmission(deltaTime);
        }
    }

    private void EnsureSeeded()
    {
        if (isSeeded)
        {
            return;
        }

        isSeeded = true;
        random = new ParticleRandom(ParticleSystems.NextSeed(GameObject.World));
    }

    /// <summary>
    /// The most particles the emission settings can keep alive at once: a cycle's bursts and steady rate,
    /// times the cycles a particle can outlive. Made room for when play starts, so that a system played
    /// again and again (a parked effect) does not grow its buffer while it shows.
    /// </summary>
    public int PeakParticleCount
    {
        get
        {
            var duration = MathF.Max(Duration, 1e-3f);
            double perCycle = MathF.Ceiling(MathF.Max(0f, Emission.RateOverTime) * duration);
            var bursts = Emission.Bursts;
            for (var i = 0; i < bursts.Count; i++)
            {
                perCycle += Math.Max(0, bursts[i].Count);
            }

            var lifetime = MathF.Max(StartLifetime.Min, StartLifetime.Max);
            var cycles = Looping ? Math.Ceiling(lifetime / duration) + 1 : 1;
            return (int)Math.Min(Math.Max(0, MaxParticles), perCycle * cycles);
        }
    }

    private void EnsureCapacity(int needed)
    {
        if (particles.Length >= needed)
        {
            return;
        }

        var grown = new Particle[Math.Max(needed, Math.Min(Math.Max(MaxParticles, 1), Math.Max(16, particles.Length * 2)))];
        particles.AsSpan(0, count).CopyTo(grown);
        particles = grown;
    }
}
