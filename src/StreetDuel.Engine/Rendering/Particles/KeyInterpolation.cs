/*
 * Finds the value at t on straight lines between keys, holding the end values outside them; times
 * must be non-empty, ascending and matched by values.
 */
namespace StreetDuel.Engine.Rendering;

/// <summary>Piecewise-linear lookup shared by the particle curves and gradients.</summary>
internal static class KeyInterpolation
{
    public static float Evaluate(float[] times, float[] values, float t)
    {
        if (t <= times[0])
        {
            return values[0];
        }

        var last = times.Length - 1;
        if (t >= times[last])
        {
            return values[last];
        }

        // Here t lies below the last time, which stops the search in range.
        var upper = 1;
        while (times[upper] < t)
        {
            upper++;
        }

        var t0 = times[upper - 1];
        var t1 = times[upper];
        var span = t1 - t0;
        var k = span > 0f ? (t - t0) / span : 1f;
        // Times 0, 1 with values 2, 4 give 2.5 at 0.25.
        return values[upper - 1] + ((values[upper] - values[upper - 1]) * k);
    }
}
