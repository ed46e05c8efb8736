using System.Numerics;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Sound;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Timing;

namespace StreetDuel.Fight.CoinBurst;

/// <summary>
/// The coins a won duel spills: the particle system throws them out by its own settings, and after a
/// pause this component takes over and flies every coin straight to <see cref="destinationTarget"/>,
/// removing the coins that have arrived. When the last coin is gone the effect switches itself off.
/// </summary>
public sealed class FXSpillingCoins : Component
{
    public ParticleSystem system = null!;

    /// <summary>
    /// Its local position is read as a point of the coins' simulation space, so it belongs directly under
    /// the coins' own object while they simulate in local space.
    /// </summary>
    public Transform destinationTarget = null!;

    public float delayBeforeCollecting;

    /// <summary>Distance units per second; a negative speed sends the coins away from the destination.</summary>
    public float collectingSpeed;

    /// <summary>A coin closer than this to the destination is removed; 0 never removes one by distance.</summary>
    public float distanceToDestroy;

    /// <summary>
    /// The live particles of the current step. It only grows, so a steady collection allocates nothing;
    /// <see cref="particleCount"/> says how much of it this step filled.
    /// </summary>
    private Particle[] particles = [];

    private readonly AnimationDelay delay = new();
    private Sequence? delaySequence;
    private Action startCollecting = null!;
    private bool isCollecting;

    private int particleCount;

    /// <summary>True while the coins are flying to the destination.</summary>
    public bool IsCollecting => isCollecting;

    public void Initialize()
    {
        GameObject.SetActive(true);
        delaySequence = StartCoroutine(Delay(), delaySequence);
        PlaySound(GameSession.Instance!.Data.coinSpillingSound);
    }

    /// <summary>
    /// Room for every coin the system can throw, and the pause's sequence, made with the effect so that
    /// no won duel grows or makes them: an empty pause that ends by itself leaves the sequence ready.
    /// </summary>
    protected override void Awake()
    {
        startCollecting = StartCollecting;
        if (system is not null)
        {
            particles = new Particle[system.PeakParticleCount];
        }

        if (GameObject.ActiveInHierarchy)
        {
            delaySequence = StartCoroutine(delay.Set(0f, null));
        }
    }

    protected override void FixedUpdate()
    {
        if (isCollecting)
        {
            MoveTo(GetDestinationPosition());
        }
    }

    /// <summary>The pause, then the flight: one routine object serves every won duel.</summary>
    private IEnumerator<object?> Delay() => delay.Set(delayBeforeCollecting, startCollecting);

    private void StartCollecting()
    {
        isCollecting = true;
        PlaySound(GameSession.Instance!.Data.coinCollectingSound);
    }

    private Vector3 GetDestinationPosition() => destinationTarget.LocalPosition;

    /// <summary>One physics step of the flight toward <paramref name="destination"/>, a point of the simulation space.</summary>
    internal void MoveTo(Vector3 destination)
    {
        if (system.ParticleCount == 0)
        {
            isCollecting = false;
            GameObject.SetActive(false);
            return;
        }

        if (particles.Length < system.ParticleCount)
        {
            particles = new Particle[Math.Max(system.ParticleCount, system.PeakParticleCount)];
        }

        particleCount = system.GetParticles(particles);
        var step = GameObject.World.Clock.FixedDeltaTime * collectingSpeed;
        for (var i = 0; i < particleCount; i++)
        {
            ref var particle = ref particles[i];
            particle.Position = StepToward(particle.Position, destination, step);
            if (IsParticleGotToDestination(particle.Position, destination))
            {
                DestroyParticle(ref particle);
            }
        }

        system.SetParticles(particles, particleCount);
    }

    internal bool IsParticleGotToDestination(Vector3 particlePosition, Vector3 destination) =>
        Vector3.Distance(particlePosition, destination) < distanceToDestroy;

    /// <summary>The particle system drops it at its next update.</summary>
    internal static void DestroyParticle(ref Particle particle) => particle.RemainingLifetime = 0f;

    /// <summary>
    /// Moves <paramref name="step"/> along the straight line to <paramref name="destination"/>, landing on
    /// it rather than passing it; a negative step moves away.
    /// </summary>
    internal static Vector3 StepToward(Vector3 position, Vector3 destination, float step)
    {
        var offset = destination - position;
        var remaining = offset.Length();
        if (remaining == 0f || (step >= 0f && remaining <= step))
        {
            return destination;
        }

        return position + (offset * (step / remaining));
    }

    private static void PlaySound(string key) => SoundManager.Instance!.PlaySound(key);
}
