using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Hosting;

/// <summary>
/// Runs the frame loop with no window, no GPU and no sound, at a fixed step and as fast as the machine
/// allows, for automation and tests. Input comes only from what the game or a script feeds the world.
/// </summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs frames until the loop finishes; <paramref name="beforeFrame"/> may feed input.</summary>
    public static void Run(FrameLoop loop, Action<FrameLoop>? beforeFrame = null)
    {
        Log.Info("Running headless at a fixed step of 1/60 s");
        while (!loop.IsFinished)
        {
            beforeFrame?.Invoke(loop);
            loop.Step(FrameSeconds);
            loop.FinishFrame();
        }

        Log.Info($"Headless run ended after {loop.FramesRun} frames: {loop.FinishReason}");
    }
}
