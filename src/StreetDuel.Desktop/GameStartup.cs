using StreetDuel.Core.Data;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Hosting;
using StreetDuel.Engine.Storage;

namespace StreetDuel.Desktop;

/// <summary>
/// Opens the save and installs the game on a worker thread, so that reading and checking the data
/// files overlaps with SDL and OpenGL opening the window. The world is not touched by the main thread
/// until <see cref="Wait"/> has returned.
/// </summary>
internal sealed class GameStartup
{
    private readonly Task work;

    private GameStartup(Task work) => this.work = work;

    /// <summary>The broken data file that stopped the start, once <see cref="Wait"/> has returned false.</summary>
    public ConfigurationException? ConfigurationError { get; private set; }

    public static GameStartup Begin(EngineWorld world, string preferencesPath, GameOptions options) =>
        new(Task.Run(() =>
        {
            world.Preferences = PreferenceStore.Open(preferencesPath);
            GameApp.Install(world, options);
            Log.Info($"Game installed {ProcessStartClock.Describe()}");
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
}
