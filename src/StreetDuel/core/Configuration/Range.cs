namespace StreetDuel.Core.Configuration;

/// <summary>
/// A pair of bounds. Users read a value as inside when <c>min &lt;= v &lt;= max</c> and draw random values
/// between the bounds, both included. A reference type, so every product is a new range and the configured
/// one is never changed.
/// </summary>
public sealed class Range
{
    public float min;
    public float max;

    public Range()
    {
    }

    public Range(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    private Range(Range other)
    {
        min = other.min;
        max = other.max;
    }

    /// <summary>
    /// Both bounds times <paramref name="factor"/>, in single precision. The bounds keep their places, so a
    /// negative factor gives <c>min &gt; max</c>.
    /// </summary>
    public static Range operator *(Range range, float factor)
    {
        var product = new Range(range);
        product.min *= factor;
        product.max *= factor;
        return product;
    }

    public override string ToString() => $"{{{min}, {max}}}";
}
