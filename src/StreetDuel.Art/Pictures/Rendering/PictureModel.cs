using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Pictures.Rendering;

/// <summary>One mesh of a model as a renderer draws it: where it stands and how it is lit.</summary>
internal readonly record struct PicturePart(Mesh Mesh, Matrix4x4 ToModel, Color Tint, Color Emission, bool Unlit);

/// <summary>
/// A model frozen for a picture: every mesh its object tree shows, placed relative to the tree's root.
/// Taking the parts out of the tree lets the tree's scratch world go as soon as the model is read.
/// </summary>
internal sealed class PictureModel
{
    private PictureModel(PicturePart[] parts) => Parts = parts;

    public IReadOnlyList<PicturePart> Parts { get; }

    /// <summary>The parts shown by <paramref name="root"/> and its active descendants, in tree order.</summary>
    public static PictureModel Of(GameObject root)
    {
        var parts = new List<PicturePart>();
        var toRoot = Matrix4x4.Invert(root.Transform.LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;
        Collect(root, toRoot, parts);
        return new PictureModel(parts.ToArray());
    }

    private static void Collect(GameObject node, Matrix4x4 toRoot, List<PicturePart> parts)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        foreach (var component in node.Components)
        {
            if (component is MeshRenderer { Mesh: { TriangleCount: > 0 } mesh, Enabled: true, IsDestroyed: false } renderer)
            {
                parts.Add(new PicturePart(mesh, node.Transform.LocalToWorldMatrix * toRoot, renderer.Tint, renderer.Emission, renderer.Unlit));
            }
        }

        foreach (var child in node.Transform.Children)
        {
            Collect(child.GameObject, toRoot, parts);
        }
    }
}
