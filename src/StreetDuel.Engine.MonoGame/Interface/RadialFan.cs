using System.Numerics;

namespace StreetDuel.Engine.MonoGame.Interface;

/// <summary>
/// The outline of a clockwise pie from twelve o'clock over a rect, as a triangle fan around the centre.
/// Each point is a position in the rect (0..1 across and down), so the sprite maps onto the pie
/// as it does onto the whole image.
/// </summary>
internal static class RadialFan
{
    /// <summary>Points per full turn; a pie uses its share of them, plus its two edges.</summary>
    public const int Segments = 48;

    /// <summary>Adds the centre and then the rim points of the pie; nothing when the amount is zero.</summary>
    public static void Build(float fillAmount, List<Vector2> rectUnits)
    {
        rectUnits.Clear();
        var amount = Math.Clamp(fillAmount, 0f, 1f);
        if (amount <= 0f)
        {
            return;
        }

        rectUnits.Add(new Vector2(0.5f, 0.5f));
        var sweep = amount * MathF.Tau;
        var steps = Math.Max(1, (int)MathF.Ceiling(Segments * amount));
        for (var i = 0; i <= steps; i++)
        {
            var angle = sweep * i / steps;
            rectUnits.Add(RimPoint(angle));
        }

    }

    /// <summary>
    /// Where the ray at <paramref name="angle"/> radians clockwise from straight up leaves the unit square
    /// around the centre, so a full pie covers the whole rect and not just its inscribed circle.
    /// </summary>
    public static Vector2 RimPoint(float angle)
    {
        var dx = MathF.Sin(angle);
        var dy = -MathF.Cos(angle);
        var reach = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + (dx * reach), 0.5f + (dy * reach));
    }
}
