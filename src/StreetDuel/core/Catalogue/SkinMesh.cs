using StreetDuel.Art.Fighters;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Core.Catalogue;

/// <summary>
/// The root of a skin as it is worn: it names the point inside the body where the stick is held. The
/// art's skin templates are bare bodies, so <see cref="Create"/> is the one place that turns a skin
/// record's template into a wearable skin.
/// </summary>
public sealed class SkinMesh : Component
{
    // A beaten fighter is thrown by its hips alone; with most of the weight there the limbs trail after
    // them and the whole body flies, instead of the hips being held back by the rest.
    private const float HipsMassShare = 0.7f;

    /// <summary>Where the character's stick is attached.</summary>
    public Transform SkinParent = null!;

    /// <summary>
    /// Creates the skin whose template is registered under <paramref name="templateKey"/> as a child of
    /// <paramref name="parent"/>, with its <see cref="SkinMesh"/> and its ragdoll (every body kinematic,
    /// every collider off, as a posed body needs). None when no such template is registered.
    /// </summary>
    public static SkinMesh? Create(string templateKey, Transform parent)
    {
        var templates = parent.GameObject.World.Templates;
        if (!templates.Contains(templateKey))
        {
            return null;
        }

        var root = templates.Get(templateKey).Instantiate(parent);
        var mesh = root.GetComponent<SkinMesh>();
        if (mesh is null)
        {
            mesh = root.AddComponent<SkinMesh>();
            mesh.SkinParent = FighterRig.FindStickSocket(root);
        }

        if (root.GetComponent<Ragdoll>() is null)
        {
            var ragdoll = Ragdoll.Build(root.Transform);
            ragdoll.Hips.Mass = HipsMassShare / (1f - HipsMassShare) * (TotalMass(ragdoll) - ragdoll.Hips.Mass);
        }

        return mesh;
    }

    private static float TotalMass(Ragdoll ragdoll)
    {
        var total = 0f;
        foreach (var body in ragdoll.Bodies)
        {
            total += body.Mass;
        }

        return total;
    }
}
