namespace StreetDuel.Engine.Core;

/// <summary>
/// The world the process is running. Game code reaches the engine's services through it, as it would
/// through a platform's static API; tests replace the whole process state with <see cref="SimulateFreshProcess"/>.
/// </summary>
public static class Runtime
{
    private static EngineWorld? world;

    public static EngineWorld World => world ??= new EngineWorld();

    public static bool HasWorld => world is not null;

    /// <summary>Starts a new world for the process, as at launch.</summary>
    public static EngineWorld Start(int seed = 0)
    {
        world = new EngineWorld(seed);
        return world;
    }

    /// <summary>
    /// Clears everything a process holds between scenes (the statics registered with
    /// <see cref="ProcessStatics"/>, the scenes, the clock) and starts a new world, as if the game had
    /// been closed and launched again.
    /// </summary>
    public static EngineWorld SimulateFreshProcess(int seed = 0)
    {
        world = null;
        ProcessStatics.ResetAll();
        return Start(seed);
    }
}
