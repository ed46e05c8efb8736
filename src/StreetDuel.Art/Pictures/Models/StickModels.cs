using StreetDuel.Art.Meshes;
using StreetDuel.Art.Pictures.Rendering;
using StreetDuel.Art.Sticks;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Pictures.Models;

/// <summary>
/// The sticks as their templates build them, put together in a scratch world of their own, so that a
/// picture can be made on any thread without touching the game's world. Each design is the template's
/// pair of meshes from the shared mesh cache: the lit body on the root and, where there is one, the
/// glowing part on a child.
/// </summary>
internal static class StickModels
{
    private static readonly Dictionary<string, (Func<Mesh> Body, Func<Mesh>? Glow)> Designs = new(StringComparer.Ordinal)
    {
        [StickTemplates.Bat] = (StickMeshes.Bat, null),
        [StickTemplates.Pipe] = (StickMeshes.Pipe, null),
        [StickTemplates.Plank] = (StickMeshes.Plank, null),
        [StickTemplates.HockeyStick] = (StickMeshes.HockeyStick, null),
        [StickTemplates.GolfClub] = (StickMeshes.GolfClub, null),
        [StickTemplates.Crowbar] = (StickMeshes.Crowbar, null),
        [StickTemplates.BoStaff] = (StickMeshes.BoStaff, null),
        [StickTemplates.NeonTube] = (StickMeshes.NeonTubeFittings, StickMeshes.NeonTubeLight),
        [StickTemplates.Sledgehammer] = (StickMeshes.Sledgehammer, null),
        [StickTemplates.StreetSign] = (StickMeshes.StreetSign, null),
    };

    /// <summary>The stick template keys there are models for.</summary>
    public static IReadOnlyCollection<string> Keys => Designs.Keys;

    /// <summary>The stick's object tree, built in <paramref name="world"/>.</summary>
    public static GameObject Build(EngineWorld world, string templateKey)
    {
        if (!Designs.TryGetValue(templateKey, out var design))
        {
            throw new KeyNotFoundException($"there is no stick model '{templateKey}'");
        }

        var root = ArtObjects.Node(world, templateKey[(templateKey.IndexOf('/') + 1)..], null);
        ArtObjects.Show(root, MeshCache.Get(templateKey, design.Body));
        if (design.Glow is not null)
        {
            ArtObjects.MeshNode(world, "Glow", root, MeshCache.Get(templateKey + "/glow", design.Glow), Surface.Glow);
        }

        return root;
    }

    public static PictureModel Model(string templateKey) => PictureModel.Of(Build(new EngineWorld(), templateKey));
}
