namespace StreetDuel.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next fixed step; mass matters.</summary>
    Force,

    /// <summary>Units per second squared, applied over the next fixed step; mass does not matter.</summary>
    Acceleration,

    /// <summary>Newton-seconds, applied at once; mass matters.</summary>
    Impulse,

    /// <summary>Units per second added to the velocity at once; mass does not matter.</summary>
    VelocityChange,
}
