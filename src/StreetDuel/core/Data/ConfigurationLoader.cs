using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Configuration;

namespace StreetDuel.Core.Data;

/// <summary>
/// Loads and checks the configuration from a <see cref="DataFolder"/>. Every check the game relies on
/// without looking is made here, once, so a broken file stops the game with a message that names the file
/// and the field instead of failing somewhere in a level.
/// </summary>
public sealed class ConfigurationLoader : IConfigurationSource
{
    public const string GameDataPath = "GameData";
    public const string SettingsPath = "Settings";
    public const string SticksPath = "Sticks/";
    public const string SkinsPath = "Skins/";
    public const string EnvironmentsPath = "Environments/";

    private readonly DataFolder folder;

    // The catalogue is read once so that the bot lists of GameData hold the very objects of the catalogue.
    private List<StickModel>? sticks;

    public ConfigurationLoader(DataFolder folder)
    {
        this.folder = folder;
    }

    public ConfigurationLoader(string resourcesRoot)
        : this(new DataFolder(resourcesRoot))
    {
    }

    /// <summary>The data files shipped next to the game's executable.</summary>
    public static string DefaultResourcesRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>
    /// Everything the game needs before its window opens: the sticks, the configuration record with its
    /// runtime data (skins, then environments) and the settings, all checked.
    /// </summary>
    public static LoadedConfiguration LoadAll(string resourcesRoot)
    {
        var loader = new ConfigurationLoader(resourcesRoot);
        List<StickModel> sticks = loader.LoadSticks();
        GameData data = loader.LoadGameData();
        data.RuntimeData = new RuntimeData(loader);
        return new LoadedConfiguration(data, sticks, loader.LoadSettings());
    }

    public GameData LoadGameData() =>
        GameDataReader.Read(folder.ReadRecord(GameDataPath).Value, StickCatalogue());

    public GameSettings LoadSettings() =>
        GameSettingsReader.Read(folder.ReadRecord(SettingsPath).Value);

    public List<StickModel> LoadSticks() => [.. StickCatalogue()];

    public SkinModel[] LoadSkins()
    {
        List<LoadedRecord<SkinModel>> skins = ReadFolder(SkinsPath, CatalogueReaders.ReadSkin);
        CatalogueRules.RequireUniqueIds(skins, skin => skin.id);
        CatalogueRules.RequireCount(skins, 2, FolderName(SkinsPath), "every bot wears the second skin");
        CatalogueRules.RequireId(skins, skin => skin.id, 1, FolderName(SkinsPath), "the player wears on a fresh install");
        return [.. skins.Select(loaded => loaded.Record)];
    }

    public LevelEnvironment[] LoadEnvironments()
    {
        List<LoadedRecord<LevelEnvironment>> environments = ReadFolder(EnvironmentsPath, LevelEnvironmentReader.Read);
        CatalogueRules.RequireCount(environments, 1, FolderName(EnvironmentsPath), "every level is built in one");
        CatalogueRules.RequireUniqueIds(environments, environment => environment.id);
        CatalogueRules.RequireIdsWithoutGaps(environments, environment => environment.id);
        return [.. environments.Select(loaded => loaded.Record)];
    }

    private List<StickModel> StickCatalogue()
    {
        if (sticks is null)
        {
            List<LoadedRecord<StickModel>> loaded = ReadFolder(SticksPath, CatalogueReaders.ReadStick);
            CatalogueRules.RequireUniqueIds(loaded, stick => stick.id);
            CatalogueRules.RequireId(loaded, stick => stick.id, 1, FolderName(SticksPath), "the player carries on a fresh install");
            sticks = [.. loaded.Select(record => record.Record)];
        }

        return sticks;
    }

    private List<LoadedRecord<T>> ReadFolder<T>(string path, Func<ConfigValue, T> read) =>
        [.. folder.ReadFolder(path).Select(record => new LoadedRecord<T>(record.File, read(record.Value)))];

    private string FolderName(string path) => folder.DisplayName(path);
}
