using StreetDuel.Core.Catalogue;

namespace StreetDuel.Core.Configuration;

/// <summary>
/// Where the configuration records come from. Each call returns records that have passed every check the
/// game relies on, in the same order on every run.
/// </summary>
public interface IConfigurationSource
{
    /// <summary>The one <see cref="GameData"/> record (resource "GameData"), its stick lists resolved.</summary>
    GameData LoadGameData();

    /// <summary>Every stick (resource folder "Sticks/"), in catalogue order; a new list on each call.</summary>
    List<StickModel> LoadSticks();

    /// <summary>Every skin (resource folder "Skins/"), in catalogue order.</summary>
    SkinModel[] LoadSkins();

    /// <summary>Every environment (resource folder "Environments/"), in catalogue order.</summary>
    LevelEnvironment[] LoadEnvironments();

    /// <summary>The platform settings: addresses, application identifier and advertisement units.</summary>
    GameSettings LoadSettings();
}
