using System.Numerics;
using StreetDuel.Engine.Mathematics;

namespace StreetDuel.Art.Dials;

/// <summary>
/// The dial's measurements, in metres in the dial's own frame: the pivot at the origin, the arrow at rest
/// pointing up (+Y), the face looking out along +Z. An angle turns the arrow about +Z, so a positive angle
/// leans it toward -X, exactly as the arrow's own rotation does.
/// </summary>
internal static class DialGeometry
{
    // The coloured band the arrow sweeps over.
    public const float FaceInner = 0.36f;
    public const float FaceOuter = 0.70f;

    public const float TickInner = 0.72f;
    public const float MinorTickOuter = 0.76f;
    public const float MajorTickOuter = 0.79f;
    public const float MinorTickStep = 10f;

    public const float RimInner = 0.82f;
    public const float RimOuter = 0.87f;
    public const float InnerRimInner = 0.30f;
    public const float InnerRimOuter = 0.33f;

    public const float PlateRadius = 0.9f;

    /// <summary>How far the casing reaches past the face's arc on either side, in degrees.</summary>
    public const float PlateMargin = 7f;

    /// <summary>Where the casing's bottom point hangs below the pivot.</summary>
    public const float PlateBottom = -0.14f;

    public const float PlateBack = -0.08f;
    public const float PlateFront = -0.01f;

    /// <summary>The longest arc one flat segment may cover before the curve shows its corners.</summary>
    public const float MaxSegmentDegrees = 3f;

    /// <summary>The unit direction of an arrow turned by <paramref name="degrees"/>.</summary>
    public static Vector2 Direction(float degrees)
    {
        var radians = degrees * Angles.Deg2Rad;
        return new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
    }

    public static Vector3 OnFace(float degrees, float radius, float z = 0f) => new(Direction(degrees) * radius, z);

    /// <summary>How many even segments keep each under <see cref="MaxSegmentDegrees"/>.</summary>
    public static int Segments(float fromDegrees, float toDegrees) => Math.Max(1, (int)MathF.Ceiling((toDegrees - fromDegrees) / MaxSegmentDegrees));
}
