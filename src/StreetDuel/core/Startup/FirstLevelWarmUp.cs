using System.Numerics;
using StreetDuel.Art;
using StreetDuel.Art.Animations;
using StreetDuel.Art.Effects;
using StreetDuel.Art.Levels;
using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Core.Startup;

/// <summary>
/// The first-use work of the first level, done on a worker while the launcher waits its second, so that
/// the first lobby of a process comes as quickly as every later one: the saved environment's scenery
/// carved and cut into stretches, the skins' and sticks' meshes, the platforms, the effects, the
/// fighters' animator controller, and the physics library's first world, with a ragdoll that falls in it.
/// Everything is built in a world of its own that is thrown away after; what stays is what any level
/// build would have left behind: the process-wide meshes and clips, and the compiled code.
/// </summary>
public static class FirstLevelWarmUp
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// The templates the saved level is built from: the saved environment's scenery, the platforms, the
    /// effects and the sticks, and apart from them the skins (the player's and the one every bot wears).
    /// </summary>
    public static (IReadOnlyList<string> Templates, IReadOnlyList<string> Skins) OfSavedLevel(
        GameData data, IEnumerable<StickModel> sticks, int environmentId, int skinId, int stickId)
    {
        var templates = new List<string> { StreetPlatformArt.Key, FinishPlatformArt.Key };
        var runtime = data.RuntimeData;
        if (Array.Find(runtime.environments, e => e.id == environmentId) is { } environment)
        {
            templates.Add(environment.template);
        }

        templates.AddRange(data.botSticks.Concat(data.bossSticks).Concat(sticks.Where(s => s.id == stickId)).Select(s => s.template));
        templates.AddRange(EffectTemplates.Keys);

        var skins = new List<string>();
        if (Array.Find(runtime.skinModels, s => s.id == skinId) is { } skin)
        {
            skins.Add(skin.template);
        }

        if (runtime.skinModels.Length > 1)
        {
            skins.Add(runtime.skinModels[1].template);
        }

        return (templates.Distinct(StringComparer.Ordinal).ToArray(), skins.Distinct(StringComparer.Ordinal).ToArray());
    }

    /// <summary>
    /// Starts the work on the thread pool once <paramref name="mayStart"/> says so (polled: the work's
    /// collections would hold up the window's first frame); the task never faults, a failure is logged
    /// and the first level is only slower.
    /// </summary>
    public static Task Start(IReadOnlyList<string> templateKeys, IReadOnlyList<string> skinKeys, Func<bool> mayStart) => Task.Run(async () =>
    {
        while (!mayStart())
        {
            await Task.Delay(10).ConfigureAwait(false);
        }

        try
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            Run(templateKeys, skinKeys);
            Log.Info($"First level warmed up in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");
        }
        catch (Exception exception)
        {
            Log.Warning($"The first level's warm-up stopped early: {exception.Message}");
        }
    });

    private static void Run(IReadOnlyList<string> templateKeys, IReadOnlyList<string> skinKeys)
    {
        var world = new EngineWorld();
        ArtLibrary.RegisterAll(world.Templates);
        EffectTemplates.Register(world.Templates);
        _ = FighterAnimatorController.Instance;

        // Built under a switched-off root: the meshes are carved, no component wakes.
        var shelf = new GameObject(world, "Warm-up shelf");
        shelf.SetActive(false);
        var stage = new GameObject(world, "Warm-up stage");
        foreach (var key in templateKeys)
        {
            if (world.Templates.Contains(key))
            {
                world.Templates.Get(key).Instantiate(shelf.Transform);
            }
        }

        SkinMesh? skin = null;
        foreach (var key in skinKeys)
        {
            var made = SkinMesh.Create(key, stage.Transform);
            skin ??= made;
        }

        // A ragdoll that follows, then falls and lands, as a beaten fighter's does.
        new GameObject(world, "Ground").AddComponent<BoxCollider>().Size = new Vector3(20f, 0.5f, 20f);
        if (skin is not null)
        {
            skin.Transform.Position = new Vector3(0f, 0.25f, 0f);
            var ragdoll = skin.GetComponent<Ragdoll>()!;
            RunFor(world, 10);
            ragdoll.SetActive(true);
            ragdoll.Hips.Velocity = new Vector3(0f, 3f, 4f);
            RunFor(world, 90);
        }

        GameObject.DestroyImmediate(stage);
        GameObject.DestroyImmediate(shelf);
    }

    private static void RunFor(EngineWorld world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Tick(Step);
        }
    }
}
