using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Hosting;

/// <summary>
/// One frame of the game as every host runs it: step the world, build the interface's draw list, then
/// decide whether this frame is the one to photograph and whether the run is over. The window host
/// draws between <see cref="Step"/> and <see cref="FinishFrame"/>; the headless host draws nothing.
/// </summary>
public sealed class FrameLoop
{
    // The loop's clock is a float sum of steps: 180 steps of 1/60 s come to a hair under 3 s.
    private const float TimeTolerance = 1e-4f;

    private readonly Action<UiDrawList> buildInterface;
    private readonly AllocationMeter allocations = new();
    private bool screenshotTaken;

    /// <param name="buildInterface">Fills the frame's draw list from the interface canvas; the list arrives empty.</param>
    public FrameLoop(EngineWorld world, RunLimits limits, Action<UiDrawList>? buildInterface = null)
    {
        World = world;
        Limits = limits;
        this.buildInterface = buildInterface ?? (static _ => { });
    }

    public EngineWorld World { get; }

    public RunLimits Limits { get; }

    /// <summary>The interface of the frame last stepped.</summary>
    public UiDrawList DrawList { get; } = new();

    public int FramesRun { get; private set; }

    /// <summary>True between <see cref="Step"/> and <see cref="FinishFrame"/> when this frame must be saved as a picture.</summary>
    public bool CaptureThisFrame { get; private set; }

    public bool IsFinished { get; private set; }

    /// <summary>What the main thread allocated per frame once the game settled, when the run got that far.</summary>
    public long? SteadyBytesPerFrame => allocations.BytesPerFrame;

    /// <summary>When set, every frame is measured into this report (the host closes it).</summary>
    public FrameStatsRecorder? Stats { get; set; }

    /// <summary>The draw calls of the frame being drawn, for <see cref="Stats"/>; a drawing host sets it before <see cref="FinishFrame"/>.</summary>
    public int DrawCallsThisFrame { get; set; }

    /// <summary>Of <see cref="DrawCallsThisFrame"/>, those of the 3D scene (meshes and particles), set by a window host.</summary>
    public int SceneDrawCallsThisFrame { get; set; }

    /// <summary>Why the run ended, for the log.</summary>
    public string? FinishReason { get; private set; }

    private volatile string? finishRequest;

    /// <summary>Advances the world by one frame; the caller has fed the frame's input already.</summary>
    public void Step(float deltaSeconds)
    {
        Stats?.BeginUpdate();
        World.Tick(deltaSeconds);
        FramesRun++;
        using (AllocationScope.Begin("interface", "draw list"))
        {
            DrawList.Clear();
            buildInterface(DrawList);
        }

        CaptureThisFrame = !screenshotTaken && Limits.ScreenshotPath is not null && Reached(Limits.ScreenshotAtSeconds);
        Stats?.EndUpdate();
    }

    /// <summary>Ends the frame after it was drawn (and photographed, when <see cref="CaptureThisFrame"/> asked for it).</summary>
    public void FinishFrame()
    {
        Stats?.EndFrame(FramesRun, World.Clock.UnscaledTime, DrawCallsThisFrame, SceneDrawCallsThisFrame);
        AllocationTrace.Active?.EndFrame(FramesRun, World.Clock.UnscaledTime);
        DrawCallsThisFrame = 0;
        SceneDrawCallsThisFrame = 0;
        allocations.OnFrameFinished(FramesRun);
        if (CaptureThisFrame)
        {
            CaptureThisFrame = false;
            screenshotTaken = true;
            Finish("the screenshot was saved");
            return;
        }

        if (finishRequest is { } requested)
        {
            Finish(requested);
        }
        else if (World.Platform.QuitRequested)
        {
            Finish("the game asked to quit");
        }
        else if (Limits.QuitAfterSeconds is { } quitAfter && Reached(quitAfter))
        {
            Finish($"{quitAfter:0.###} s have passed");
        }
    }

    /// <summary>
    /// Asks, from any thread, for the run to end after the frame in progress, so that the frame's save is
    /// written as every frame's is. For a signal handler, which must not touch the world itself.
    /// </summary>
    public void RequestFinish(string reason) => finishRequest ??= reason;

    /// <summary>Ends the run from outside, for example when the window is closed.</summary>
    public void Finish(string reason)
    {
        if (IsFinished)
        {
            return;
        }

        IsFinished = true;
        FinishReason = reason;
        allocations.Report();
    }

    private bool Reached(float seconds) => World.Clock.UnscaledTime >= seconds - TimeTolerance;
}
