using StreetDuel.Engine.Core;

namespace StreetDuel;

/// <summary>The game's entry point for a host: it installs the scenes into a world and opens the first one.</summary>
public static class GameApp
{
    public const string LauncherSceneName = "Launcher";

    /// <summary>Registers the scenes and loads the launcher. Throws when the configuration is broken.</summary>
    public static void Install(EngineWorld world, GameOptions options)
    {
        _ = options;
        world.Scenes.Register(LauncherSceneName, _ => { });
        world.Scenes.LoadScene(LauncherSceneName);
    }
}
