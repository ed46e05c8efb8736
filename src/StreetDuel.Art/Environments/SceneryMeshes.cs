using StreetDuel.Art.Meshes;

namespace StreetDuel.Art.Environments;

/// <summary>The few merged meshes of one scenery, one per way of drawing, before they are built.</summary>
/// <remarks>Foliage is a second lit mesh: a park's trees alone would overflow a 16-bit index buffer.</remarks>
internal sealed record SceneryMeshes(MeshSculptor Ground, MeshSculptor Lit, MeshSculptor Glow, MeshSculptor? Water, MeshSculptor? Foliage = null);
