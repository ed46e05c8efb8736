namespace StreetDuel.Engine.Rendering;

/// <summary>
/// A value over a particle's life (time 0 at birth, 1 at its end), straight lines between keys and
/// flat beyond the first and the last.
/// </summary>
public sealed class ParticleCurve
{
    private readonly float[] times;
    private readonly float[] values;

    /// <param name="keys">(time 0..1, value) pairs; they are sorted by time.</param>
    public ParticleCurve(params ReadOnlySpan<(float Time, float Value)> keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("a curve needs at least one key", nameof(keys));
        }

        var sorted = keys.ToArray();
        Array.Sort(sorted, static (a, b) => a.Time.CompareTo(b.Time));
        times = new float[sorted.Length];
        values = new float[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            times[i] = sorted[i].Time;
            values[i] = sorted[i].Value;
        }
    }

    public static ParticleCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t) => KeyInterpolation.Evaluate(times, values, t);
}
