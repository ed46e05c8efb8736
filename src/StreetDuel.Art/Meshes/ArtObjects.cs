using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Meshes;

/// <summary>How a piece of art is drawn.</summary>
public enum Surface
{
    /// <summary>Lit by the scene's light and fogged: bodies, buildings, props.</summary>
    Lit,

    /// <summary>Its own light: windows, neon, lamp heads, selector rings.</summary>
    Glow,
}

/// <summary>Small helpers that put art meshes into object trees.</summary>
public static class ArtObjects
{
    public static GameObject Node(EngineWorld world, string name, GameObject? parent, Vector3 localPosition = default, Quaternion? localRotation = null)
    {
        var node = new GameObject(world, name);
        if (parent is not null)
        {
            node.Transform.SetParent(parent.Transform, false);
        }

        node.Transform.LocalPosition = localPosition;
        node.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        return node;
    }

    /// <summary>Shows <paramref name="mesh"/> on <paramref name="target"/>.</summary>
    public static MeshRenderer Show(GameObject target, Mesh mesh, Surface surface = Surface.Lit)
    {
        var renderer = target.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Unlit = surface == Surface.Glow;
        return renderer;
    }

    /// <summary>A child object that only shows a mesh.</summary>
    public static GameObject MeshNode(EngineWorld world, string name, GameObject parent, Mesh mesh, Surface surface = Surface.Lit, Vector3 localPosition = default)
    {
        var node = Node(world, name, parent, localPosition);
        Show(node, mesh, surface);
        return node;
    }
}
