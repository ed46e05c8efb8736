using System.Numerics;

namespace StreetDuel.Engine.Rendering;

/// <summary>
/// One live particle, as <see cref="ParticleSystem.GetParticles"/> hands it out and
/// <see cref="ParticleSystem.SetParticles"/> takes it back. Positions and velocities are in the system's
/// simulation space (the emitter's local space or the world, see <see cref="ParticleSimulationSpace"/>).
/// </summary>
public struct Particle
{
    public Vector3 Position;

    /// <summary>Units per second, in the simulation space.</summary>
    public Vector3 Velocity;

    /// <summary>The lifetime it was born with, in seconds.</summary>
    public float StartLifetime;

    /// <summary>Seconds left; a particle whose remaining lifetime is 0 or less is removed at the next update.</summary>
    public float RemainingLifetime;

    /// <summary>Diameter in world units it was born with.</summary>
    public float StartSize;

    /// <summary>Diameter in world units as drawn; recomputed from <see cref="StartSize"/> each update when the system has a size curve.</summary>
    public float Size;

    public Color StartColor;

    /// <summary>The colour as drawn; recomputed from <see cref="StartColor"/> each update when the system has a colour gradient.</summary>
    public Color Color;

    /// <summary>Degrees about the view axis.</summary>
    public float Rotation;

    /// <summary>Degrees per second.</summary>
    public float AngularVelocity;

    /// <summary>How far through its life it is, from 0 at birth to 1 at its end.</summary>
    public readonly float Age01 => StartLifetime > 0f ? Math.Clamp(1f - (RemainingLifetime / StartLifetime), 0f, 1f) : 1f;
}
