namespace StreetDuel.Engine.Rendering;

/// <summary>
/// Chooses, frame by frame, between two ways of drawing that look the same and differ only in time, by
/// timing both: handing a software rasterizer the scene in parts pays on an idle machine, where its
/// threads are free to draw while the rest is binned, and costs on a busy one, where each hand-over
/// waits for its slowest thread to get a core. Most frames use the way that has been quicker lately; one
/// frame in <see cref="TrialEvery"/> tries the other, so the choice follows the machine's load.
/// </summary>
public sealed class FlushChoice
{
    public const int TrialEvery = 8;

    // Each frame's time moves its way's average a tenth of the way: a few seconds of trials turn the choice.
    private const double Weight = 0.1;

    private readonly double[] averageMs = [double.NaN, double.NaN];
    private int frame;

    /// <summary>Whether the frame being drawn hands the scene over in parts.</summary>
    public bool InParts { get; private set; } = true;

    /// <summary>The way that has been quicker lately; in parts until both were timed.</summary>
    public bool PreferInParts => !(averageMs[0] < averageMs[1]);

    /// <summary>Picks the way of the frame about to be drawn.</summary>
    public void BeginFrame()
    {
        frame++;
        var trial = frame % TrialEvery == 0;
        InParts = trial ? !PreferInParts : PreferInParts;
    }

    /// <summary>Records how long the frame took to draw and present, in the way <see cref="BeginFrame"/> picked.</summary>
    public void EndFrame(double milliseconds)
    {
        if (!double.IsFinite(milliseconds) || milliseconds < 0)
        {
            return;
        }

        var way = InParts ? 1 : 0;
        averageMs[way] = double.IsNaN(averageMs[way]) ? milliseconds : averageMs[way] + (Weight * (milliseconds - averageMs[way]));
    }
}
