using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Environments;

/// <summary>
/// The sceneries, under the keys the environment records name. Each is a few merged meshes, one per way of
/// drawing: "Ground" (lit), "Lit" (buildings and props), "Glow" (windows, neon, lamps; unlit) and, where
/// there is water, "Water" (lit), and for a park "Foliage" (lit). Created under the level's environment anchor, they keep their own
/// placement: the track runs along +Z from about the anchor's origin.
/// </summary>
public static class EnvironmentTemplates
{
    public const string NightStreet = "Environments/night-street";
    public const string NeonDistrict = "Environments/neon-district";
    public const string Docks = "Environments/docks";
    public const string Park = "Environments/park";

    private static readonly (string Key, Func<SceneryMeshes> Carve)[] Sceneries =
    [
        (NightStreet, NightStreetScenery.Carve),
        (NeonDistrict, NeonDistrictScenery.Carve),
        (Docks, DocksScenery.Carve),
        (Park, ParkScenery.Carve),
    ];

    private static readonly Dictionary<string, Lazy<BuiltScenery>> Built = Sceneries.ToDictionary(
        s => s.Key,
        s => new Lazy<BuiltScenery>(() => BuiltScenery.From(s.Key, s.Carve()), LazyThreadSafetyMode.ExecutionAndPublication),
        StringComparer.Ordinal);

    public static IReadOnlyList<string> Keys { get; } = Array.ConvertAll(Sceneries, s => s.Key);

    public static void Register(TemplateLibrary templates)
    {
        foreach (var (key, _) in Sceneries)
        {
            templates.Register(key, world => Build(world, key));
        }
    }

    private static GameObject Build(EngineWorld world, string key)
    {
        var meshes = Built[key].Value;
        var root = ArtObjects.Node(world, key[(key.IndexOf('/') + 1)..], null);
        ArtObjects.MeshNode(world, "Ground", root, meshes.Ground);
        ArtObjects.MeshNode(world, "Lit", root, meshes.Lit);
        ArtObjects.MeshNode(world, "Glow", root, meshes.Glow, Surface.Glow);
        if (meshes.Water is { } water)
        {
            ArtObjects.MeshNode(world, "Water", root, water);
        }

        if (meshes.Foliage is { } foliage)
        {
            ArtObjects.MeshNode(world, "Foliage", root, foliage);
        }

        return root;
    }

    /// <summary>A scenery's meshes, carved together (they share one random layout) and cached for the process.</summary>
    private sealed record BuiltScenery(Mesh Ground, Mesh Lit, Mesh Glow, Mesh? Water, Mesh? Foliage)
    {
        public static BuiltScenery From(string key, SceneryMeshes carved) => new(
            MeshCache.Get(key + "/ground", () => carved.Ground.Build(key + "/ground")),
            MeshCache.Get(key + "/lit", () => carved.Lit.Build(key + "/lit")),
            MeshCache.Get(key + "/glow", () => carved.Glow.Build(key + "/glow")),
            carved.Water is { } water ? MeshCache.Get(key + "/water", () => water.Build(key + "/water")) : null,
            carved.Foliage is { } foliage ? MeshCache.Get(key + "/foliage", () => foliage.Build(key + "/foliage")) : null);
    }
}
