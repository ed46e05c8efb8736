using StreetDuel.Art.Meshes;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Sticks;

/// <summary>
/// The stick templates, under the keys the stick records name. A stick's root is its grip: a fighter's
/// socket holds it at the root's origin, the stick pointing along the root's +Y. The root carries the
/// lit mesh; a glowing part, where there is one, is a child named "Glow".
/// </summary>
public static class StickTemplates
{
    public const string Bat = "Sticks/bat";
    public const string Pipe = "Sticks/pipe";
    public const string Plank = "Sticks/plank";
    public const string HockeyStick = "Sticks/hockey-stick";
    public const string GolfClub = "Sticks/golf-club";
    public const string Crowbar = "Sticks/crowbar";
    public const string BoStaff = "Sticks/bo-staff";
    public const string NeonTube = "Sticks/neon-tube";
    public const string Sledgehammer = "Sticks/sledgehammer";
    public const string StreetSign = "Sticks/street-sign";

    private static readonly (string Key, Func<Mesh> Body, Func<Mesh>? Glow)[] Designs =
    [
        (Bat, StickMeshes.Bat, null),
        (Pipe, StickMeshes.Pipe, null),
        (Plank, StickMeshes.Plank, null),
        (HockeyStick, StickMeshes.HockeyStick, null),
        (GolfClub, StickMeshes.GolfClub, null),
        (Crowbar, StickMeshes.Crowbar, null),
        (BoStaff, StickMeshes.BoStaff, null),
        (NeonTube, StickMeshes.NeonTubeFittings, StickMeshes.NeonTubeLight),
        (Sledgehammer, StickMeshes.Sledgehammer, null),
        (StreetSign, StickMeshes.StreetSign, null),
    ];

    public static IReadOnlyList<string> Keys { get; } = Array.ConvertAll(Designs, d => d.Key);

    public static void Register(TemplateLibrary templates)
    {
        foreach (var (key, body, glow) in Designs)
        {
            templates.Register(key, world => Build(world, key, body, glow));
        }
    }

    private static GameObject Build(EngineWorld world, string key, Func<Mesh> body, Func<Mesh>? glow)
    {
        var root = ArtObjects.Node(world, key[(key.IndexOf('/') + 1)..], null);
        ArtObjects.Show(root, MeshCache.Get(key, body));
        if (glow is not null)
        {
            ArtObjects.MeshNode(world, "Glow", root, MeshCache.Get(key + "/glow", glow), Surface.Glow);
        }

        return root;
    }
}
