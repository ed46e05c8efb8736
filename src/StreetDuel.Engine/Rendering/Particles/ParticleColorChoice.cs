namespace StreetDuel.Engine.Rendering;

/// <summary>How each new particle's start colour is picked: one colour, a blend between two, or one of a set.</summary>
public sealed class ParticleColorChoice
{
    private readonly Color[] colors;
    private readonly bool blend;

    private ParticleColorChoice(Color[] colors, bool blend)
    {
        this.colors = colors;
        this.blend = blend;
    }

    public static implicit operator ParticleColorChoice(Color color) => Constant(color);

    public static ParticleColorChoice Constant(Color color) => new([color], false);

    /// <summary>A random point on the straight line between the two colours.</summary>
    public static ParticleColorChoice Between(Color a, Color b) => new([a, b], true);

    /// <summary>One of the colours, each as likely as the others: a confetti of distinct colours rather than a muddy mix.</summary>
    public static ParticleColorChoice OneOf(params ReadOnlySpan<Color> colors)
    {
        if (colors.Length == 0)
        {
            throw new ArgumentException("pick from at least one colour", nameof(colors));
        }

        return new(colors.ToArray(), false);
    }

    internal Color Pick(ref ParticleRandom random)
    {
        if (colors.Length == 1)
        {
            return colors[0];
        }

        return blend ? Color.Lerp(colors[0], colors[1], random.NextFloat()) : colors[random.NextIndex(colors.Length)];
    }
}
