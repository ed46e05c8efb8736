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
    private DesktopNotifications? notifications;
    private FreedesktopNotificationDisplay? notificationDisplay;

    /// <summary>The folder in the data folder where the synthesized sounds are kept between runs.</summary>
    public const string SoundCacheFolderName = "sounds";

    private GameStartup(Func<GameStartup, Task> start) => work = start(this);

    /// <summary>The broken data file that stopped the start, once <see cref="Wait"/> has returned false.</summary>
    public ConfigurationException? ConfigurationError { get; private set; }

    /// <param name="fonts">Being read for the window (none headless); the game's labels are measured with them.</param>
    public static GameStartup Begin(FrameLoop loop, Task<FontLibrary>? fonts, string preferencesPath, GameOptions options) =>
        new(startup => Task.Run(async () =>
        {
            var world = loop.World;
            if (!options.Headless)
            {
                // Made once and read back at every later start; the song takes the longest of anything
                // before the lobby, so it starts before the rest. A headless run plays and makes no sound.
                GameResources.KeepSoundsIn(new AudioClipFileCache(Path.Combine(options.DataDirectory, SoundCacheFolderName)));
                _ = GameResources.Sounds.WarmUpAsync();
                startup.audio = MonoGameAudioDevice.OpenOrSilent(() => world.Clock.UnscaledTime);
                world.Audio = startup.audio;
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

            GameApp.Install(world, options);
            loop.Step(0f);
            if (!options.Headless)
            {
                startup.WarmUpFirstLevel(loop);
            }

            startup.notifications!.Delivery?.Start();
            Log.Info($"Game ready {ProcessStartClock.Describe()}");
        }));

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
            (audio as IDisposable)?.Dispose();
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
