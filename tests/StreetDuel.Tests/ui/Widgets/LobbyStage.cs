using System.Numerics;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Flow;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Storage;
using StreetDuel.Screens.Manager;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Ui.Widgets;

/// <summary>The game started on a given save and waiting in its lobby, clicked through the world's input.</summary>
internal sealed class LobbyStage
{
    private LobbyStage(EngineWorld world)
    {
        World = world;
        GameManager.Instance!.OnLevelStarted.AddListener(() => LevelStarts++);
    }

    public EngineWorld World { get; }

    public UIManager Ui => UIManager.Instance!;

    public int LevelStarts { get; private set; }

    /// <summary>The middle of the screen, where the lobby has no control.</summary>
    public Vector2 OpenStreet => new(World.Screen.Width / 2f, World.Screen.Height / 2f);

    public static LobbyStage Open(PreferenceStore save)
    {
        save.SetInt(SaveManager.PrivacyPolicyAcceptedKey, 1);
        var world = GameProcess.Start(save);
        world.RunUntil(() => world.Scenes.ActiveScene.Name == GameData.GameSceneName);
        world.Tick(GameProcess.FrameSeconds);
        return new LobbyStage(world);
    }

    /// <summary>Runs long enough for every show and hide animation to finish.</summary>
    public void SettleAnimations() => World.Run(0.5f);
}
