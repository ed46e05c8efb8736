using System.Numerics;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Ui;
using StreetDuel.Levels;
using StreetDuel.Screens.Manager;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Screens.Manager;

/// <summary>
/// The game scene in its lobby, with clicks and fingers fed through the world's input as the window
/// feeds them, and a count of the level starts.
/// </summary>
internal sealed class GameScreenStage
{
    private GameScreenStage(EngineWorld world)
    {
        World = world;
        GameManager.Instance!.OnLevelStarted.AddListener(() => LevelStarts++);
    }

    public EngineWorld World { get; }

    public UIManager Ui => UIManager.Instance!;

    public int LevelStarts { get; private set; }

    /// <summary>The middle of the screen, where the lobby has no control.</summary>
    public Vector2 OpenStreet => new(World.Screen.Width / 2f, World.Screen.Height / 2f);

    public static GameScreenStage Open(int level = 1)
    {
        var save = PreferenceStore.InMemory();
        save.SetInt(SaveManager.LevelProgressKey, level);
        return Open(save);
    }

    /// <summary>The game started on <paramref name="save"/>, its data consent given, waiting in its lobby.</summary>
    public static GameScreenStage Open(PreferenceStore save)
    {
        save.SetInt(SaveManager.PrivacyPolicyAcceptedKey, 1);
        var world = GameProcess.Start(save);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
        world.Tick(GameProcess.FrameSeconds);
        return new GameScreenStage(world);
    }

    public Vector2 CenterOf(string buttonName) => World.CenterOf(buttonName);

    public Button Button(string name) => World.ButtonNamed(name);

    /// <summary>Runs long enough for every show and hide animation to finish.</summary>
    public void SettleAnimations() => World.Run(0.5f);
}
