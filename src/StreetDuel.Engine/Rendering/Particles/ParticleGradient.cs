namespace StreetDuel.Engine.Rendering;

/// <summary>
/// A colour over a particle's life, from colour keys and separate alpha keys (times 0..1), blended in
/// straight lines between keys. It multiplies each particle's start colour.
/// </summary>
public sealed class ParticleGradient
{
    private readonly float[] colorTimes;
    private readonly float[] reds;
    private readonly float[] greens;
    private readonly float[] blues;
    private readonly float[] alphaTimes;
    private readonly float[] alphas;

    /// <param name="colors">(time, colour) keys; the colours' own alpha is ignored.</param>
    /// <param name="alphas">(time, alpha) keys; none means fully opaque throughout.</param>
    public ParticleGradient(ReadOnlySpan<(float Time, Color Color)> colors, ReadOnlySpan<(float Time, float Alpha)> alphas = default)
    {
        if (colors.Length == 0)
        {
            throw new ArgumentException("a gradient needs at least one colour key", nameof(colors));
        }

        var sortedColors = colors.ToArray();
        Array.Sort(sortedColors, static (a, b) => a.Time.CompareTo(b.Time));
        colorTimes = sortedColors.Select(k => k.Time).ToArray();
        reds = sortedColors.Select(k => k.Color.R).ToArray();
        greens = sortedColors.Select(k => k.Color.G).ToArray();
        blues = sortedColors.Select(k => k.Color.B).ToArray();

        var sortedAlphas = alphas.Length == 0 ? [(0f, 1f)] : alphas.ToArray();
        Array.Sort(sortedAlphas, static (a, b) => a.Time.CompareTo(b.Time));
        alphaTimes = sortedAlphas.Select(k => k.Time).ToArray();
        this.alphas = sortedAlphas.Select(k => k.Alpha).ToArray();
    }

    /// <summary>White throughout, its alpha following the keys: a plain fade of the start colour.</summary>
    public static ParticleGradient Fade(params ReadOnlySpan<(float Time, float Alpha)> alphas) => new([(0f, Color.White)], alphas);

    public Color Evaluate(float t) => new(
        KeyInterpolation.Evaluate(colorTimes, reds, t),
        KeyInterpolation.Evaluate(colorTimes, greens, t),
        KeyInterpolation.Evaluate(colorTimes, blues, t),
        KeyInterpolation.Evaluate(alphaTimes, alphas, t));
}
