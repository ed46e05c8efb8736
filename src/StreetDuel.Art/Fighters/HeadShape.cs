using System.Numerics;

namespace StreetDuel.Art.Fighters;

/// <summary>
/// The head's shape in the head bone's frame before the build's head scale: a big faceted ball, the
/// chunky proportion that keeps a fighter readable at phone size. Face features and headgear are placed
/// against it, so they are written once for every skin.
/// </summary>
internal static class HeadShape
{
    public const int Rings = 6;
    public const int Segments = 8;

    /// <summary>Turns the ball so that a flat face, not an edge, looks forward.</summary>
    public const float Twist = MathF.PI / 8f;

    public static readonly Vector3 Center = new(0f, 0.175f, 0f);
    public static readonly Vector3 Radii = new(0.165f, 0.18f, 0.165f);

    public static float Top => Center.Y + Radii.Y;

    /// <summary>Height of the eyes' centres.</summary>
    public static float EyeY => Center.Y + 0.01f;

    public static float MouthY => Center.Y - 0.085f;

    /// <summary>How far forward the faceted surface reaches at a height (a little inside the true ball).</summary>
    public static float FrontZ(float y)
    {
        var dy = (y - Center.Y) / Radii.Y;
        return Center.Z + (0.9f * Radii.Z * MathF.Sqrt(MathF.Max(0f, 1f - (dy * dy))));
    }
}
