using System.Numerics;

namespace StreetDuel.Art.Pictures.Rendering;

/// <summary>
/// How a picture sees its model. The camera is orthographic and looks along +Z with +Y up, so
/// <see cref="ModelTurn"/> decides which side of the model faces the viewer. The light is the game's
/// recipe, one directional key light plus an ambient fill, tuned brighter than a night street so the
/// colours read on a small card.
/// </summary>
internal sealed record PictureLook
{
    /// <summary>Final picture width and height in pixels.</summary>
    public int Size { get; init; } = 256;

    /// <summary>Samples per pixel along each axis; the picture is drawn this much larger and averaged down.</summary>
    public int Supersampling { get; init; } = 2;

    /// <summary>Clear space kept around the model (in final pixels), room for the outline and the shadow.</summary>
    public float Margin { get; init; } = 14f;

    /// <summary>Turns the model from its own axes into the camera's.</summary>
    public Quaternion ModelTurn { get; init; } = Quaternion.Identity;

    /// <summary>Direction towards the key light, in the camera's axes (-Z is towards the viewer).</summary>
    public Vector3 TowardsLight { get; init; } = Vector3.Normalize(new Vector3(-0.5f, 0.75f, -0.45f));

    public Vector3 KeyLight { get; init; } = new(0.86f, 0.8f, 0.72f);

    public Vector3 Ambient { get; init; } = new(0.42f, 0.4f, 0.52f);

    /// <summary>Where the model sits when it is narrower than the frame: 0 left, 0.5 centred, 1 right.</summary>
    public Vector2 Anchor { get; init; } = new(0.5f, 0.5f);

    /// <summary>
    /// The share of the model's height the frame is fitted to, from its top; 1 frames it whole. What
    /// lies below runs off the bottom of the picture, faded out by the finish.
    /// </summary>
    public float FramedHeight { get; init; } = 1f;

    public PictureFinishStyle Finish { get; init; } = new();

    public int RasterSize => Size * Supersampling;
}
