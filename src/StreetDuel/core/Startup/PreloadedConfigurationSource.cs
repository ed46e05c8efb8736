using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Data;

namespace StreetDuel.Core.Startup;

/// <summary>
/// Hands out a configuration that was read and checked once, before the window opened, so that loading
/// it again in the game costs nothing and cannot fail half way into a scene.
/// </summary>
public sealed class PreloadedConfigurationSource(LoadedConfiguration loaded) : IConfigurationSource
{
    public GameData LoadGameData() => loaded.Data;

    public List<StickModel> LoadSticks() => [.. loaded.Sticks];

    public SkinModel[] LoadSkins() => loaded.Data.RuntimeData.skinModels;

    public LevelEnvironment[] LoadEnvironments() => loaded.Data.RuntimeData.environments;

    public GameSettings LoadSettings() => loaded.Settings;
}
