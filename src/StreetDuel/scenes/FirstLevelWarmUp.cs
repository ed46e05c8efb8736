using System.Numerics;
using StreetDuel.Art;
using StreetDuel.Art.Animations;
using StreetDuel.Art.Effects;
using StreetDuel.Art.Levels;
using StreetDuel.Art.Meshes;
using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Physics;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight.Characters;
using StreetDuel.Fight.Characters.Cast;
using StreetDuel.Fight.CoinBurst;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Screens.Manager;
using StreetDuel.Screens.ProgressBars;
using StreetDuel.Ui.Widgets;
using StreetDuel.Wallet;

namespace StreetDuel.Scenes;

/// <summary>
/// The first-use work of the first level, done on a worker while the launcher waits its second, so that
/// the first lobby of a process comes as quickly as every later one: the saved environment's scenery
/// carved and cut into stretches, the skins' and sticks' meshes, the platforms, the effects, the dials,
/// the lobby's painted pictures, the fighters' animator controller, the physics library's first
/// world, with a ragdoll that falls in it, and the game scene itself (its screens' pictures painted at
/// their sizes, its builders' code compiled), built asleep.
/// Everything is built in a world of its own that is thrown away after; what stays is what any level
/// build would have left behind: the process-wide meshes and clips, and the compiled code.
/// </summary>
public static class FirstLevelWarmUp
{
    private const float Step = 1f / 60f;

    private static readonly float[] BreathShares = [-1f, -0.5f, 0.5f, 1f];

    /// <summary>
    /// What the saved level is built from: the templates (the saved environment's scenery, the platforms,
    /// the effects, the sticks and every dial a turn may swing), apart from them the skins (the player's,
    /// the second of the catalogue, every crew member's a bot of the level may wear and the boss of the
    /// level's row), and the pictures its lobby shows (the icons of the saved environment and the next one).
    /// </summary>
    public static FirstLevelParts OfSavedLevel(GameData data, IEnumerable<StickModel> sticks, int levelNumber, int environmentId, int skinId, int stickId)
    {
        var templates = new List<string> { StreetPlatformArt.Key, FinishPlatformArt.Key };
        var pictures = new List<string>();
        var runtime = data.RuntimeData;
        if (Array.Find(runtime.environments, e => e.id == environmentId) is { } environment)
        {
            templates.Add(environment.template);
            pictures.Add(environment.icon);
        }

        // The lobby's row shows the next environment's icon too, the first one's after the last.
        var nextId = environmentId + 1 <= runtime.environments.Length ? environmentId + 1 : 1;
        if (Array.Find(runtime.environments, e => e.id == nextId) is { } next)
        {
            pictures.Add(next.icon);
        }

        templates.AddRange(data.botSticks.Concat(data.bossSticks).Concat(sticks.Where(s => s.id == stickId)).Select(s => s.template));
        templates.AddRange([FighterTemplates.PlayerKey, FighterTemplates.BotKey, LevelTemplates.PlatformKey, LevelTemplates.FinishKey]);
        templates.AddRange(EffectTemplates.Keys);
        templates.AddRange(DialTemplates.Keys);

        var skins = new List<string>();
        if (Array.Find(runtime.skinModels, s => s.id == skinId) is { } skin)
        {
            skins.Add(skin.template);
        }

        if (runtime.skinModels.Length > 1)
        {
            skins.Add(runtime.skinModels[1].template);
        }

        // Which crew member a bot wears is drawn as the level is built; their meshes are small.
        var botSkins = OpponentCast.Crew.Select(look => look.Template).Append(OpponentCast.BossOfRow(levelNumber, data.LevelsRow.Count).Template);

        return new FirstLevelParts(
            templates.Distinct(StringComparer.Ordinal).ToArray(),
            skins.Distinct(StringComparer.Ordinal).ToArray(),
            pictures.Distinct(StringComparer.Ordinal).ToArray(),
            botSkins.Except(skins, StringComparer.Ordinal).ToArray());
    }

    /// <summary>
    /// Starts the work on the thread pool once <paramref name="mayStart"/> says so (polled: the work's
    /// collections would hold up the window's first frame); the task never faults, a failure is logged
    /// and the first level is only slower. Every mesh built for good by then, and the lobby's
    /// pictures, are handed to <paramref name="uploadAhead"/>, for a window to upload before the first
    /// lobby shows them; the simulation of <paramref name="running"/>, the world the first level is built
    /// in, is made ahead for its first fighter to adopt.
    /// </summary>
    public static Task Start(FirstLevelParts parts, Func<bool> mayStart, UploadAheadQueue? uploadAhead = null, EngineWorld? running = null) => Task.Run(async () =>
    {
        while (!mayStart())
        {
            await Task.Delay(10).ConfigureAwait(false);
        }

        try
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            var (meshes, pictures, texts) = Run(parts);
            if (running is not null)
            {
                PhysicsWorld.MakeAhead(running);
            }

            if (uploadAhead is not null)
            {
                foreach (var mesh in meshes.Union(MeshCache.Built()))
                {
                    uploadAhead.Add(mesh);
                }

                foreach (var picture in pictures)
                {
                    uploadAhead.Add(picture.Texture);
                }

                foreach (var text in texts)
                {
                    uploadAhead.Add(text);
                }
            }

            Log.Info($"First level warmed up in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:0} ms");

            // The throw-away world's garbage goes now, in a launcher frame, not in the first lobby's.
            HeapCompaction.CompactIfGrown("the first level's warm-up");
        }
        catch (Exception exception)
        {
            Log.Warning($"The first level's warm-up stopped early: {exception.Message}");
        }
    });

    /// <returns>
    /// The meshes the warm-up's objects showed (the scenery's, kept process-wide like the cached ones, and
    /// the fighters'), the pictures it painted, and the lobby's words, for their glyphs.
    /// </returns>
    private static (HashSet<Mesh> Meshes, List<Sprite> Pictures, List<TextAhead> Texts) Run(FirstLevelParts parts)
    {
        // Whatever the builders make without naming a world lands in this one too.
        var world = new EngineWorld();
        using var aside = Runtime.UseOnThisThread(world);
        ArtLibrary.RegisterAll(world.Templates);
        EffectTemplates.Register(world.Templates);
        DialTemplates.Register(world.Templates);
        CoinBurstTemplate.Register(world.Templates);
        FighterTemplates.Register(world.Templates);
        LevelTemplates.Register(world.Templates);
        _ = FighterAnimatorController.Instance;
        var pictures = LobbyPictures.Paint(parts.Pictures);
        _ = ValueFormatter.ToFormatNumber(0f);

        // Built under a switched-off root: the meshes are carved, no component wakes.
        var shelf = new GameObject(world, "Warm-up shelf");
        shelf.SetActive(false);
        var stage = new GameObject(world, "Warm-up stage");
        foreach (var key in parts.Templates)
        {
            if (world.Templates.Contains(key))
            {
                world.Templates.Get(key).Instantiate(shelf.Transform);
            }
        }

        SkinMesh? skin = null;
        foreach (var key in parts.Skins)
        {
            var made = SkinMesh.Create(key, stage.Transform);
            skin ??= made;
        }

        foreach (var key in parts.BotSkins)
        {
            SkinMesh.Create(key, shelf.Transform);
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

        var scene = RehearseGameScene(world);
        var texts = LobbyWords(scene);
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        var textures = new HashSet<TextureData>(pictures.Select(p => p.Texture), ReferenceEqualityComparer.Instance);
        foreach (var gameObject in world.LiveObjects)
        {
            foreach (var component in gameObject.Components)
            {
                if (component is MeshRenderer { Mesh: { } mesh })
                {
                    meshes.Add(mesh);
                }
                else if (component is Image { Sprite: { } sprite } && textures.Add(sprite.Texture))
                {
                    pictures.Add(sprite);
                }
            }
        }

        foreach (var root in scene)
        {
            GameObject.DestroyImmediate(root);
        }

        GameObject.DestroyImmediate(stage);
        GameObject.DestroyImmediate(shelf);
        return (meshes, pictures, texts);
    }

    /// <summary>
    /// Builds the game scene as a scene load does, in the warm-up's world, and puts every root it made
    /// to sleep before any component wakes: nothing it holds starts, listens or plays.
    /// </summary>
    /// <returns>The scene's roots, asleep.</returns>
    private static List<GameObject> RehearseGameScene(EngineWorld world)
    {
        var before = new HashSet<GameObject>(world.Scenes.ActiveScene.RootObjects, ReferenceEqualityComparer.Instance);
        var made = new List<GameObject>();
        using (world.BeginConstruction())
        {
            GameScene.Build();
            foreach (var root in world.Scenes.ActiveScene.RootObjects)
            {
                if (!before.Contains(root))
                {
                    made.Add(root);
                }
            }

            foreach (var root in made)
            {
                root.SetActive(false);
            }
        }

        // The lobby's row makes its level discs when it first shows: one is made here, its disc painted.
        foreach (var root in made)
        {
            foreach (var row in root.GetComponentsInChildren<UITotalProgressBar>(includeInactive: true))
            {
                row.elementTemplate.Instantiate(row.content);
            }
        }

        return made;
    }

    /// <summary>The words the lobby's labels were built with (those without markup), at their written size.</summary>
    private static List<TextAhead> LobbyWords(List<GameObject> scene)
    {
        var words = new List<TextAhead>();
        foreach (var root in scene)
        {
            foreach (var manager in root.GetComponentsInChildren<UIManager>(includeInactive: true))
            {
                foreach (var label in manager.lobbyUI.GameObject.GetComponentsInChildren<Label>(includeInactive: true))
                {
                    if (label.Text.Length == 0 || label.Text.Contains('<', StringComparison.Ordinal))
                    {
                        continue;
                    }

                    words.Add(new TextAhead(label.Text, label.FontSize, label.Bold));

                    // A breathing hint is drawn at sizes across its breath, a few rungs of glyphs wide.
                    if (label.GetComponent<PulsingScale>() is { } breath)
                    {
                        foreach (var share in BreathShares)
                        {
                            words.Add(new TextAhead(label.Text, label.FontSize * (1f + (breath.amplitude * share)), label.Bold));
                        }
                    }
                }
            }
        }

        return words;
    }

    private static void RunFor(EngineWorld world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Tick(Step);
        }
    }
}
