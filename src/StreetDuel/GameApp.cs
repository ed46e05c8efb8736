using StreetDuel.Art;
using StreetDuel.Art.Effects;
using StreetDuel.Core.Configuration;
using StreetDuel.Core.Data;
using StreetDuel.Core.Options;
using StreetDuel.Core.Sound;
using StreetDuel.Core.Startup;
using StreetDuel.Engine.Core;
using StreetDuel.Fight.Characters;
using StreetDuel.Fight.CoinBurst;
using StreetDuel.Fight.Meter;
using StreetDuel.Levels;
using StreetDuel.Scenes;
using StreetDuel.Services.Ads;
using StreetDuel.Services.Haptics;
using StreetDuel.Services.Telemetry;
using StreetDuel.Ui.Language;

namespace StreetDuel;

/// <summary>The game's entry point for a host: it installs the scenes into a world and opens the first one.</summary>
public static class GameApp
{
    /// <summary>
    /// Reads and checks the configuration, registers the scenes and loads the launcher.
    /// A broken data file throws <see cref="ConfigurationException"/> before anything is built.
    /// </summary>
    public static void Install(EngineWorld world, GameOptions options) =>
        Install(world, options, ConfigurationLoader.LoadAll(options.ResourcesDirectory));

    /// <param name="loaded">The configuration of <see cref="GameOptions.ResourcesDirectory"/>, read ahead by <see cref="ConfigurationLoader.LoadAll"/>.</param>
    public static void Install(EngineWorld world, GameOptions options, LoadedConfiguration loaded)
    {
        GameResources.Install(new PreloadedConfigurationSource(loaded), loaded.Settings);

        // The music takes a moment to synthesize; it is needed only after the launcher's wait.
        GameResources.WarmUpSounds();

        world.Platform.Identifier = loaded.Settings.applicationIdentifier;
        LanguageSetting.Apply(options.SystemLanguage);
        PlayerOptions.ApplySaved(world);
        world.Platform.WindowTitle = Texts.Get(TextId.WindowTitle);
        Texts.Changed.AddListener(() => world.Platform.WindowTitle = Texts.Get(TextId.WindowTitle));
        Analytics.Provider = new JsonLinesAnalytics(options.DataDirectory);
        ArtLibrary.RegisterAll(world.Templates);
        EffectTemplates.Register(world.Templates);
        DialTemplates.Register(world.Templates);
        CoinBurstTemplate.Register(world.Templates);
        FighterTemplates.Register(world.Templates);
        LevelTemplates.Register(world.Templates);
        GameScenes.Register(world, PrivacyPolicyAddress.Choose(loaded.Settings.privacyPolicyURL, options.ResourcesDirectory));
        SoundManager.Impact = HeavyImpact.Play;
        AdsSetup.Install(world, loaded.Settings, options.AdFailRate);
        options.BeforeFirstScene?.Invoke(world);
        world.Scenes.LoadScene(GameData.LauncherSceneName);
    }
}
