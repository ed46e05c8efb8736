using StreetDuel.Art.Sound;
using StreetDuel.Core.Configuration;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Core;

namespace StreetDuel.Core.Startup;

/// <summary>
/// The game's resource loader: the checked configuration records and the synthesized sounds. The
/// host installs a source once, before the first scene; the game session loads from it at its creation.
/// </summary>
public static class GameResources
{
    private static IConfigurationSource? source;
    private static GameSettings? settings;
    // Clips are immutable and the same in every run, so a simulated restart keeps them.
    private static SoundLibrary sounds = new();
    private static Task soundsWarmUpAfter = Task.CompletedTask;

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

    /// <summary>
    /// The clip for <paramref name="key"/> as the running world's sound device needs it: synthesized (or
    /// read from the cache) for a device that plays sound, a silent clip made of nothing for one that
    /// does not, such as a headless run's.
    /// </summary>
    public static AudioClip Sound(string key) => PlaysSound ? sounds.Get(key) : sounds.Silent(key);

    /// <summary>As <see cref="Sound"/>, without waiting for a clip still being synthesized.</summary>
    public static Task<AudioClip> SoundAsync(string key) => PlaysSound ? sounds.GetAsync(key) : Task.FromResult(sounds.Silent(key));

    /// <summary>
    /// Starts making every sound beside the game, when the running world's device plays them, once what
    /// <see cref="KeepSoundsIn"/> was given to wait for is done.
    /// </summary>
    public static void WarmUpSounds()
    {
        if (PlaysSound)
        {
            var library = sounds;
            _ = soundsWarmUpAfter.ContinueWith(_ => library.WarmUpAsync(), TaskScheduler.Default).Unwrap();
        }
    }

    /// <summary>
    /// Keeps the synthesized sounds in <paramref name="cache"/> from now on, so that later starts read
    /// them instead of making them again; for the host, before any sound is asked for.
    /// </summary>
    /// <param name="warmUpAfter">
    /// What <see cref="WarmUpSounds"/> waits for before it synthesizes: a window's first frame, which
    /// the synthesis would otherwise slow on every core and with its collections. A sound asked for
    /// before then is made at once, as always.
    /// </param>
    public static void KeepSoundsIn(IAudioClipCache cache, Task? warmUpAfter = null)
    {
        sounds = new SoundLibrary(cache);
        soundsWarmUpAfter = warmUpAfter ?? Task.CompletedTask;
    }

    private static bool PlaysSound => Runtime.World.Audio.PlaysSound;

    /// <summary>Puts another library in place of the game's own, and gives back the one it replaced.</summary>
    internal static SoundLibrary ReplaceSounds(SoundLibrary library)
    {
        var before = sounds;
        sounds = library;
        return before;
    }
}
