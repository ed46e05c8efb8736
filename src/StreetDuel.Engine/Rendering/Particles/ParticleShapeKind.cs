namespace StreetDuel.Engine.Rendering;

/// <summary>Where a particle system's particles are born and which way they set off.</summary>
public enum ParticleShapeKind
{
    /// <summary>At the emitter's origin, in any direction.</summary>
    Point,

    /// <summary>Inside a ball (or on its surface), moving straight outwards from its centre.</summary>
    Sphere,

    /// <summary>On the base disc (or its rim), moving up the emitter's +Y axis within the cone's angle.</summary>
    Cone,

    /// <summary>Inside a box centred on the emitter, moving up its +Y axis.</summary>
    Box,
}
