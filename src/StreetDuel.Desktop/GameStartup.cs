using StreetDuel.Art.Environments;
using StreetDuel.Core.Data;
using StreetDuel.Core.Saving;
using StreetDuel.Core.Startup;
using StreetDuel.Desktop.Platform;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.MonoGame.Audio;
using StreetDuel.Engine.MonoGame.Text;
using StreetDuel.Engine.Storage;
using StreetDuel.Scenes;
using StreetDuel.Services.Notifications;
using StreetDuel.Services.Notifications.Reminders;

namespace StreetDuel.Desktop;

/// <summary>
/// Everything the first frame needs that is not the window, done on a worker thread while SDL and
/// OpenGL open the window on the main one: the sound device, the save, the game's data, and the launch
/// frame, a step of no time that builds the first scene. The main thread does not touch the world
/// until <see cref="Wait"/> has returned.
/// </summary>
internal sealed class GameStartup : IDisposable
{
    private readonly Task work;
    private IAudioDevice? audio;
    private Task<IAudioDevice>? audioOpening;
    private DesktopNotifications? notifications;
    private FreedesktopNotificationDisplay? notificationDisplay;

    private static readonly TimeSpan FirstFrameLongestWait = TimeSpan.FromSeconds(3);

    /// <summary>The folder in the data folder where the synthesized sounds are kept between runs.</summary>
    public const string SoundCacheFolderName = "sounds";

    private GameStartup(Func<GameStartup, Task> start) => work = start(this);

    /// <summary>The broken data file that stopped the start, once <see cref="Wait"/> has returned false.</summary>
    public ConfigurationException? ConfigurationError { get; private set; }

    /// <param name="fonts">Being read for the window (none headless); the game's labels are measured with them.</param>
    /// <param name="configuration">The data files of <see cref="GameOptions.ResourcesDirectory"/> being read already, or null to read them here.</param>
    public static GameStartup Begin(FrameLoop loop, Task<FontLibrary>? fonts, string preferencesPath, GameOptions options, Task<LoadedConfiguration>? configuration = null) =>
        new(startup => Task.Run(async () =>
        {
            var world = loop.World;

            // The data files take the longest of the game's own start: they are read beside everything
            // else up to the install.
            configuration ??= Task.Run(() => ConfigurationLoader.LoadAll(options.ResourcesDirectory));
            if (!options.Headless)
            {
                // Made once and read back at every later start. A first start makes them once its first
                // frame is up (the launcher's second is time enough for the effects and the song's
                // opening); a headless run plays and makes no sound.
                GameResources.KeepSoundsIn(new AudioClipFileCache(Path.Combine(options.DataDirectory, SoundCacheFolderName)), FirstFrameShown(loop));

                // The sound device takes tens of milliseconds to open: it opens beside the save and the
                // reminders being read, and is waited for where the game installs.
                startup.audioOpening = Task.Run(() => MonoGameAudioDevice.OpenOrSilent(() => world.Clock.UnscaledTime));
            }

            else
            {
                // A headless run plays on through every street at thousands of frames a second; the
                // sceneries are carved beside the first levels rather than in the middle of a level build.
                _ = EnvironmentTemplates.CarveAllAhead();
            }

            world.Preferences = PreferenceStore.Open(preferencesPath);
            startup.OpenNotifications(Path.Combine(Path.GetDirectoryName(Path.GetFullPath(preferencesPath))!, DesktopApp.NotificationsFileName), options.Headless);
            if (fonts is not null)
            {
                world.Ui.TextMeasurer = new FontTextMeasurer(await fonts.ConfigureAwait(false));
            }

            if (startup.audioOpening is not null)
            {
                startup.audio = await startup.audioOpening.ConfigureAwait(false);
                world.Audio = startup.audio;
            }

            GameApp.Install(world, options, await configuration.ConfigureAwait(false));
            loop.Step(0f);
            if (!options.Headless)
            {
                startup.WarmUpFirstLevel(loop);
            }

            startup.notifications!.Delivery?.Start();
            Log.Info($"Game ready {ProcessStartClock.Describe()}");
        }));

    /// <summary>Done once the window has shown its first frame, or after a few seconds without one.</summary>
    private static Task FirstFrameShown(FrameLoop loop) => Task.Run(async () =>
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (loop.FramesRun == 0 && waited.Elapsed < FirstFrameLongestWait)
        {
            await Task.Delay(5).ConfigureAwait(false);
        }
    });

    /// <summary>Waits for the game; false when its data is broken. Any other failure is rethrown as it was.</summary>
    public bool Wait()
    {
        try
        {
            work.GetAwaiter().GetResult();
            return true;
        }
        catch (ConfigurationException exception)
        {
            ConfigurationError = exception;
            return false;
        }
    }

    public void Dispose()
    {
        if (work.IsCompleted)
        {
            // A start that failed before it took the device it opened still closes it.
            var device = audio ?? (audioOpening is { IsCompletedSuccessfully: true } opened ? opened.Result : null);
            (device as IDisposable)?.Dispose();
            notifications?.Dispose();
            notificationDisplay?.Dispose();
        }
    }

    /// <summary>
    /// Starts the first level's first-use work beside the launcher's frames, once the window has shown
    /// its first; it reads the save now, while the world is still this worker's, and touches the world no
    /// more after that, but for handing the meshes it built to the window's upload queue. A headless run has no wait to fill: its launcher's second passes at once.
    /// </summary>
    private void WarmUpFirstLevel(FrameLoop loop)
    {
        var source = GameResources.Source;
        var parts = FirstLevelWarmUp.OfSavedLevel(
            source.LoadGameData(), source.LoadSticks(), SaveManager.SavedProgressLevel, SaveManager.SavedEnvironmentID, SaveManager.SavedSkinID, SaveManager.SavedStickID);
        _ = FirstLevelWarmUp.Start(parts, () => loop.FramesRun > 2, loop.World.Render.UploadAhead, loop.World);
    }

    /// <summary>Reminders are kept in every run; only a run with a window shows them on the desktop.</summary>
    private void OpenNotifications(string storePath, bool headless)
    {
        var store = NotificationStore.Open(storePath);
        ReminderDelivery? delivery = null;
        if (!headless)
        {
            notificationDisplay = FreedesktopNotificationDisplay.ForSessionBus();
            delivery = new ReminderDelivery(store, notificationDisplay, SystemLocalClock.Instance);
        }

        notifications = new DesktopNotifications(store, delivery);
        NotificationManager.Plugin = notifications;
    }
}
