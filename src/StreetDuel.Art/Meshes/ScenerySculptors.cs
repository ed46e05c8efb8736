namespace StreetDuel.Art.Meshes;

/// <summary>
/// A lit and a glowing sculptor carved side by side, so one prop (a lamp: lit pole, glowing head) can
/// add itself to both merged meshes of a scenery.
/// </summary>
public sealed class ScenerySculptors
{
    public MeshSculptor Lit { get; } = new();

    public MeshSculptor Glow { get; } = new();

    /// <summary>Enters the same frame on both sculptors.</summary>
    public Scope At(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) => new(Lit.At(position, rotation), Glow.At(position, rotation));

    public Scope At(System.Numerics.Vector3 position) => new(Lit.At(position), Glow.At(position));

    public readonly struct Scope(MeshSculptor.PlacementScope lit, MeshSculptor.PlacementScope glow) : IDisposable
    {
        public void Dispose()
        {
            glow.Dispose();
            lit.Dispose();
        }
    }
}
