using System.Numerics;
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Physics;
using StreetDuel.Engine.Storage;
using StreetDuel.Fight.Characters;
using StreetDuel.Levels;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Fight.Characters;

/// <summary>
/// The game started headless on a chosen level, in its game scene, with a street slab of its own far
/// from the generated level, where fighters are created from their templates and initialized as the
/// level generator does.
/// </summary>
internal sealed class FighterStage
{
    /// <summary>Where the stage's slab is: its top at y 0, clear of the generated level.</summary>
    public static readonly Vector3 Spot = new(60f, 0f, 0f);

    private FighterStage(EngineWorld world) => World = world;

    public EngineWorld World { get; }

    public GameData Data => GameManager.Instance!.Data;

    public static FighterStage Start(int level = 1, int seed = 1)
    {
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        save.SetInt("LevelProgress", level);
        var world = GameProcess.Start(save, seed);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
        world.Tick(GameProcess.FrameSeconds);
        if (!world.Templates.Contains(FighterTemplates.PlayerKey))
        {
            FighterTemplates.Register(world.Templates);
        }

        AddSlab(world);
        return new FighterStage(world);
    }

    public Player SpawnPlayer(Vector3? at = null) => Spawn<Player>(FighterTemplates.PlayerKey, at);

    public Bot SpawnBot(Vector3? at = null) => Spawn<Bot>(FighterTemplates.BotKey, at);

    public void Run(float seconds) => World.Run(seconds);

    private T Spawn<T>(string key, Vector3? at)
        where T : Character
    {
        var root = World.Templates.Get(key).Instantiate();
        root.Transform.Position = at ?? Spot;
        var character = root.GetComponent<T>()!;
        character.Initialize();
        return character;
    }

    /// <summary>A duel platform's size: 5 wide, 7 long, 1 thick.</summary>
    private static void AddSlab(EngineWorld world)
    {
        var slab = new GameObject(world, "Test Slab");
        slab.Transform.Position = Spot;
        var box = slab.AddComponent<BoxCollider>();
        box.Size = new Vector3(5f, 1f, 7f);
        box.Center = new Vector3(0f, -0.5f, 0f);
    }
}
