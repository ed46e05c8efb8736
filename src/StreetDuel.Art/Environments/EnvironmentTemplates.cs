using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Environments;

/// <summary>
/// The sceneries, under the keys the environment records name. Each is a few merged meshes, one per way of
/// drawing: "Ground" (lit), "Lit" (buildings and props), "Glow" (windows, neon, lamps; unlit) and, where
/// there is water, "Water" (lit), and for a park "Foliage" (lit); all but the ground are shown in slices
/// along the street ("Lit.0", "Lit.1", ...). Created under the level's environment anchor, they keep their own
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

    /// <summary>
    /// Carves every scenery on the thread pool, each once, for a run that will come to all of them and has
    /// cores to spare: a level built later takes the carved meshes instead of carving on its own thread.
    /// Each scenery lays itself out from its own seed, so when it is carved changes nothing in it.
    /// </summary>
    public static Task CarveAllAhead() => Task.WhenAll(Built.Values.Select(static scenery => Task.Run(() => scenery.Value)));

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
        Slices(world, "Lit", root, meshes.Lit, Surface.Lit);
        Slices(world, "Glow", root, meshes.Glow, Surface.Glow);
        Slices(world, "Water", root, meshes.Water, Surface.Lit);
        Slices(world, "Foliage", root, meshes.Foliage, Surface.Lit);
        Life.SceneryLife.Add(world, root, key);
        return root;
    }

    /// <summary>One node for a way of drawing, with a child showing each slice of its mesh.</summary>
    private static void Slices(EngineWorld world, string name, GameObject root, IReadOnlyList<Mesh> slices, Surface surface)
    {
        if (slices.Count == 0)
        {
            return;
        }

        var node = ArtObjects.Node(world, name, root);
        for (var i = 0; i < slices.Count; i++)
        {
            ArtObjects.MeshNode(world, $"{name}.{i}", node, slices[i], surface);
        }
    }

    /// <summary>
    /// A scenery's meshes, carved together (they share one random layout) and cached for the process.
    /// All but the ground are cut into stretches along the street: the fog hides everything past a few
    /// dozen metres, and the street behind the camera never shows, so most of a long street is left out
    /// of a frame's drawing instead of being transformed and clipped.
    /// </summary>
    private sealed record BuiltScenery(Mesh Ground, IReadOnlyList<Mesh> Lit, IReadOnlyList<Mesh> Glow, IReadOnlyList<Mesh> Water, IReadOnlyList<Mesh> Foliage)
    {
        public const float SliceLength = 12f;

        public static BuiltScenery From(string key, SceneryMeshes carved) => new(
            carved.Ground.Build(key + "/ground"),
            Slice(carved.Lit.Build(key + "/lit")),
            Slice(carved.Glow.Build(key + "/glow")),
            carved.Water is { } water ? Slice(water.Build(key + "/water")) : [],
            carved.Foliage is { } foliage ? Slice(foliage.Build(key + "/foliage")) : []);

        private static IReadOnlyList<Mesh> Slice(Mesh mesh) => MeshSlicer.SliceAlongZ(mesh, SliceLength);
    }
}
