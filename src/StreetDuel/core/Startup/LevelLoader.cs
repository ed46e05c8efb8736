using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Core;

namespace StreetDuel.Core.Startup;

/// <summary>The one way the game changes scenes after start-up.</summary>
public static class LevelLoader
{
    public static void LoadGameLevel() => LoadScene(GameData.GameSceneName);

    public static void LoadShop() => LoadScene(GameData.ShopSceneName);

    private static void LoadScene(string name) => Runtime.World.Scenes.LoadScene(name);
}
