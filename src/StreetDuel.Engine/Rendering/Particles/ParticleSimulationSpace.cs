namespace StreetDuel.Engine.Rendering;

/// <summary>The space a particle system keeps its particles' positions and velocities in.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Relative to the emitter's object: the particles move along when it moves.</summary>
    Local,

    /// <summary>In the world: once emitted, particles stay where they are when the emitter moves on.</summary>
    World,
}
