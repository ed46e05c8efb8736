using System.Numerics;

namespace StreetDuel.Art.Pictures.Rendering;

/// <summary>
/// The frame around a rendered model that lets it read on any card colour: a dark outline hugging the
/// silhouette, a soft shadow dropped below it, and a coloured halo around the parts that glow.
/// </summary>
internal sealed record PictureFinishStyle
{
    /// <summary>Outline width in final pixels.</summary>
    public float OutlineWidth { get; init; } = 2.2f;

    public Vector3 OutlineColor { get; init; } = new(0.07f, 0.05f, 0.14f);

    public Vector2 ShadowOffset { get; init; } = new(2f, 5f);

    /// <summary>Radius of the box blur (run three times) that softens the shadow.</summary>
    public int ShadowBlur { get; init; } = 3;

    public float ShadowOpacity { get; init; } = 0.45f;

    public Vector3 ShadowColor { get; init; } = new(0.03f, 0.02f, 0.07f);

    /// <summary>Rows at the bottom over which a model cut by the frame fades out; 0 leaves the edge hard.</summary>
    public int BottomFade { get; init; }

    /// <summary>A faint light rim beyond the outline that keeps dark models apart from dark cards.</summary>
    public float RimWidth { get; init; } = 2f;

    public Vector3 RimColor { get; init; } = new(0.92f, 0.9f, 1f);

    public float RimOpacity { get; init; } = 0.35f;

    public int HaloBlur { get; init; } = 5;

    public float HaloStrength { get; init; } = 1.6f;
}
