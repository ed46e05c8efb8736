using StreetDuel.Core.Catalogue;

namespace StreetDuel.Core.Configuration;

/// <summary>
/// The records loaded from folders at start rather than written in the configuration file. Both arrays keep
/// the loader's order, which is stable between runs: bots wear the skin at index 1 and the shop lists skins
/// in this order.
/// </summary>
public sealed class RuntimeData
{
    public SkinModel[] skinModels;
    public LevelEnvironment[] environments;

    /// <summary>Loads every skin, then every environment, from <paramref name="source"/>.</summary>
    public RuntimeData(IConfigurationSource source)
    {
        skinModels = source.LoadSkins();
        environments = source.LoadEnvironments();
    }

    public RuntimeData(SkinModel[] skinModels, LevelEnvironment[] environments)
    {
        this.skinModels = skinModels;
        this.environments = environments;
    }
}
