using StreetDuel.Art.Sound;
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Core;

namespace StreetDuel.Core.Startup;

/// <summary>
/// The game's resource loader: the checked configuration records and the synthesized sounds. The
/// host installs a source once, before the first scene; the game manager loads from it at its creation.
/// </summary>
public static class GameResources
{
    private static IConfigurationSource? source;
    private static GameSettings? settings;
    // Clips are immutable and the same in every run, so a simulated restart keeps them.
    private static SoundLibrary sounds = new();

    static GameResources() => ProcessStatics.Register(static () =>
    {
        source = null;
        settings = null;
    });

    public static IConfigurationSource Source =>
        source ?? throw new InvalidOperationException("the game's configuration has not been installed");

    public static GameSettings Settings =>
        settings ?? throw new InvalidOperationException("the game's settings have not been installed");

    public static SoundLibrary Sounds => sounds;

    public static void Install(IConfigurationSource configuration, GameSettings gameSettings)
    {
        source = configuration;
        settings = gameSettings;
    }

    public static AudioClip Sound(string key) => sounds.Get(key);

    /// <summary>Puts another library in place of the game's own, and gives back the one it replaced.</summary>
    internal static SoundLibrary ReplaceSounds(SoundLibrary library)
    {
        var before = sounds;
        sounds = library;
        return before;
    }
}
