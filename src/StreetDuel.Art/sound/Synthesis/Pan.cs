namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// Constant-power stereo placement: -1 is hard left, 0 the centre, +1 hard right. A sound keeps its
/// loudness wherever it is placed.
/// </summary>
internal readonly record struct Pan(float Left, float Right)
{
    public static readonly Pan Centre = At(0f);

    public static Pan At(float position)
    {
        float angle = (Math.Clamp(position, -1f, 1f) + 1f) * MathF.PI * 0.25f;
        return new Pan(MathF.Cos(angle), MathF.Sin(angle));
    }
}
