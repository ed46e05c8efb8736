/*
 * Ties each scene name to a callback that builds that scene, so registering builds nothing yet;
 * the privacy policy address is captured for the launcher alone.
 */
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Core;

namespace StreetDuel.Scenes;

/// <summary>The three scenes of the game, by name.</summary>
public static class GameScenes
{
    public static void Register(EngineWorld world, string privacyPolicyAddress)
    {
        world.Scenes.Register(GameData.LauncherSceneName, _ => LauncherScene.Build(privacyPolicyAddress));
        world.Scenes.Register(GameData.GameSceneName, _ => GameScene.Build());
        world.Scenes.Register(GameData.ShopSceneName, _ => ShopScene.Build());
    }
}
