namespace StreetDuel.Engine.Physics;

/// <summary>How <see cref="Ragdoll.Build"/> sizes and weighs a ragdoll.</summary>
public sealed record RagdollSettings
{
    /// <summary>Mass of the whole body in kilograms, shared out in human proportions.</summary>
    public float TotalMass { get; init; } = 30f;

    public float HeldObjectMass { get; init; } = 1.5f;

    /// <summary>Multiplies every limb's thickness, for slimmer or bulkier skins.</summary>
    public float Thickness { get; init; } = 1f;

    public static RagdollSettings Default { get; } = new();
}
