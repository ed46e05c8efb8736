/*
 * Checks how configuration data is pulled from a source and handed on. One test feeds RuntimeData
 * a recording stub and looks at the order of the calls and the arrays it keeps. The other two load
 * the default resources folder through ConfigurationLoader and compare separate loads with each
 * other.
 */
using StreetDuel.Core.Catalogue;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Data;

namespace StreetDuel.Tests.Core.Data;

public class ConfigurationLoaderTests
{
    [Fact]
    public void RuntimeData_loads_skins_first_then_environments()
    {
        var source = new RecordingSource();

        var runtime = new RuntimeData(source);

        Assert.Equal(["skins", "environments"], source.Calls);
        Assert.Same(source.Skins, runtime.skinModels);
        Assert.Same(source.Environments, runtime.environments);
    }

    [Fact]
    public void LoadAll_fills_the_runtime_data_of_the_configuration()
    {
        LoadedConfiguration loaded = ConfigurationLoader.LoadAll(ConfigurationLoader.DefaultResourcesRoot);

        var loader = new ConfigurationLoader(ConfigurationLoader.DefaultResourcesRoot);
        // The two sides come from separate loads, so ids are compared, in sequence: a missing
        // record or a different order fails as well.
        Assert.Equal(loader.LoadSkins().Select(s => s.id), loaded.Data.RuntimeData.skinModels.Select(s => s.id));
        Assert.Equal(loader.LoadEnvironments().Select(e => e.id), loaded.Data.RuntimeData.environments.Select(e => e.id));
    }

    [Fact]
    public void LoadSticks_gives_a_new_list_each_time_of_the_same_catalogue_objects()
    {
        var loader = new ConfigurationLoader(ConfigurationLoader.DefaultResourcesRoot);

        List<StickModel> first = loader.LoadSticks();
        List<StickModel> second = loader.LoadSticks();
        GameData data = loader.LoadGameData();

        Assert.NotSame(first, second);
        // The list objects must differ, but this compares them element by element in order, so
        // their content must match.
        Assert.Equal(first, second);
        Assert.All(data.botSticks, stick => Assert.Contains(stick, first));
    }

    /// <summary>
    /// The members that throw make the first test fail at once if RuntimeData asks for more than
    /// skins and environments.
    /// </summary>
    private sealed class RecordingSource : IConfigurationSource
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Built once by the initializer and returned as is by LoadSkins, which lets the test use
        /// Assert.Same.
        /// </summary>
        public SkinModel[] Skins { get; } = [new SkinModel { id = 1 }, new SkinModel { id = 2 }];

        public LevelEnvironment[] Environments { get; } = [new LevelEnvironment { id = 1 }];

        public GameData LoadGameData() => throw new NotSupportedException();

        public List<StickModel> LoadSticks() => throw new NotSupportedException();

        public SkinModel[] LoadSkins()
        {
            Calls.Add("skins");
            return Skins;
        }

        public LevelEnvironment[] LoadEnvironments()
        {
            Calls.Add("environments");
            return Environments;
        }

        public GameSettings LoadSettings() => throw new NotSupportedException();
    }
}
