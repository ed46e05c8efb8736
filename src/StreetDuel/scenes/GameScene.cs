using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Levels;
using StreetDuel.Run;

namespace StreetDuel.Scenes;

/// <summary>The play scene: camera, light, the environment's anchor, the level generator and the lobby screen.</summary>
public static class GameScene
{
    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 4.5f, -7f);
        camera.Transform.LookAt(new Vector3(0f, 1.5f, 4f));
        var follower = camera.GameObject.AddComponent<PlayerCamera>();
        follower.moveSpeed = 0.1f;
        follower.rotationSpeed = 2f;

        var light = new GameObject("Directional Light").AddComponent<DirectionalLight>();
        light.Transform.LocalEulerAngles = new Vector3(50f, -30f, 0f);

        var environment = new GameObject("Environment");

        var generator = new GameObject("Level Generator").AddComponent<LevelGenerator>();
        generator.environmentTransform = environment.Transform;
        generator.directionalLight = light;

        LobbyScreen.Build();
    }
}
