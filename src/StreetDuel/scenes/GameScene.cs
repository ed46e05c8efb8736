/*
 * Builds the play scene in one pass of wiring, where each later object is handed references to
 * those created before it. The level generator gets its fighter and platform templates, two start
 * points, the environment's transform and the light; the fight manager gets its dial templates.
 * The spectator comes last because it takes both the fight manager and the finished screens, which
 * in turn bind their buttons to it.
 */
using System.Numerics;
using StreetDuel.CameraWork;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Fight;
using StreetDuel.Fight.Characters;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Run;

namespace StreetDuel.Scenes;

/// <summary>The play scene: camera, light, the environment's anchor, the level generator, the duels, the run director and the screens.</summary>
public static class GameScene
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 4.5f, -7f);
        // From 4.5 up and 7 back, the camera aims at a point 3 units lower and 11 ahead, a
        // downward tilt of about 15 degrees.
        camera.Transform.LookAt(new Vector3(0f, 1.5f, 4f));
        var follower = camera.GameObject.AddComponent<PlayerCamera>();
        follower.moveSpeed = 0.1f;
        follower.rotationSpeed = 2f;

        var light = new GameObject("Directional Light").AddComponent<DirectionalLight>();
        light.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);

        var environment = new GameObject("Environment");

        // The player starts a short run behind the first platform, so every level opens with a dash.
        var playerStart = new GameObject("Player Start Point");
        playerStart.Transform.Position = new Vector3(0f, 0f, -2.5f);
        var platformStart = new GameObject("Platform Start Point");

        var templates = Runtime.World.Templates;
        var generator = new GameObject("Level Generator").AddComponent<LevelGenerator>();
        generator.playerTemplate = templates.Get(FighterTemplates.PlayerKey);
        generator.botTemplate = templates.Get(FighterTemplates.BotKey);
        generator.platformTemplate = templates.Get(LevelTemplates.PlatformKey);
        generator.finishPlatformTemplate = templates.Get(LevelTemplates.FinishKey);
        generator.playerStartPoint = playerStart.Transform;
        generator.platformStartPoint = platformStart.Transform;
        generator.environmentTransform = environment.Transform;
        generator.directionalLight = light;

        var fightManager = new GameObject("Fight Manager").AddComponent<FightManager>();
        fightManager.attackPendulumTemplates = DialTemplates.AttackTemplates(templates);
        fightManager.protectPendulumTemplates = DialTemplates.ProtectTemplates(templates);

        var spectator = new GameObject("Game Spectator").AddComponent<GameSpectator>();
        // Must be set before the screens are built, because GameSceneScreens.Build reads it when
        // it creates the duel coach.
        spectator.fightManager = fightManager;
        spectator.uiManager = GameSceneScreens.Build(spectator);
    }
}
