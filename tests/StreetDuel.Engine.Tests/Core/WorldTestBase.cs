using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Tests.Core;

/// <summary>
/// Starts each test from a fresh process whose world runs one fixed step per frame and lets hook
/// exceptions surface as test failures instead of log lines.
/// </summary>
public abstract class WorldTestBase
{
    /// <summary>One frame and one physics step: 1/64 s is exact in binary, so game times compare exactly.</summary>
    protected const float Step = 1f / 64f;

    protected WorldTestBase(int seed = 0)
    {
        World = Runtime.SimulateFreshProcess(seed);
        World.RethrowHookExceptions = true;
        World.Clock.FixedDeltaTime = Step;
    }

    protected EngineWorld World { get; }

    internal HookLog Log => HookLog.Of(World);

    protected void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Tick(Step);
        }
    }
}
