namespace StreetDuel.Engine.Ui;

/// <summary>
/// The last frames of a drag, as the content's offset at the end of each, so that the speed of the
/// drag's last stretch can be read when it is let go. A fixed ring: recording a frame allocates nothing.
/// </summary>
internal sealed class DragTrail
{
    private const int Capacity = 32;

    private readonly float[] offsets = new float[Capacity];
    private readonly float[] steps = new float[Capacity];
    private int newest;
    private int count;

    /// <summary>Forgets the past frames; the drag starts at <paramref name="offset"/>.</summary>
    public void Restart(float offset)
    {
        newest = 0;
        count = 1;
        offsets[0] = offset;
        steps[0] = 0f;
    }

    /// <summary>
    /// Records a frame of <paramref name="seconds"/> that ended at <paramref name="offset"/> and returns the
    /// speed, in offset units per second, over the latest <paramref name="window"/> seconds (or all of the
    /// trail when it is shorter).
    /// </summary>
    public float Add(float seconds, float offset, float window)
    {
        newest = (newest + 1) % Capacity;
        offsets[newest] = offset;
        steps[newest] = seconds;
        count = Math.Min(count + 1, Capacity);

        var elapsed = 0f;
        var oldest = newest;
        for (var i = 1; i < count && elapsed < window; i++)
        {
            elapsed += steps[oldest];
            oldest = (oldest - 1 + Capacity) % Capacity;
        }

        return elapsed > 0f ? (offset - offsets[oldest]) / elapsed : 0f;
    }
}
