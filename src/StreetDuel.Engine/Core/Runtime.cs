namespace StreetDuel.Engine.Core;

/// <summary>
/// The world the process is running. Game code reaches the engine's services through it, as it would
/// through a platform's static API; tests replace the whole process state with <see cref="SimulateFreshProcess"/>.
/// </summary>
public static class Runtime
{
    private static EngineWorld? world;

    // A worker that rehearses a scene in a world of its own sets this, so that the scene's code, which
    // reaches its world through here, builds there and leaves the process's world alone.
    [ThreadStatic]
    private static EngineWorld? thisThreadsWorld;

    public static EngineWorld World => thisThreadsWorld ?? (world ??= new EngineWorld());

    public static bool HasWorld => world is not null;

    /// <summary>True on a thread that builds in a world of its own (<see cref="UseOnThisThread"/>).</summary>
    public static bool IsThisThreadAside => thisThreadsWorld is not null;

    /// <summary>
    /// Makes <see cref="World"/> answer <paramref name="aside"/> on the calling thread alone until the
    /// scope is disposed, for a worker that builds a throwaway copy of a scene while the process's world
    /// runs on other threads.
    /// </summary>
    public static IDisposable UseOnThisThread(EngineWorld aside)
    {
        var previous = thisThreadsWorld;
        thisThreadsWorld = aside;
        return new ThreadWorldScope(previous);
    }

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

    private sealed class ThreadWorldScope(EngineWorld? previous) : IDisposable
    {
        public void Dispose() => thisThreadsWorld = previous;
    }
}
