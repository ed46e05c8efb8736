using StreetDuel.Art.Pictures.Models;
using StreetDuel.Art.Pictures.Rendering;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Pictures;

/// <summary>
/// The shop card picture of a stick: the stick's own model laid diagonally across the frame, grip at
/// the bottom left and head at the top right, seen from its side so hooks, blades and signs show their
/// shape, turned a little towards the viewer so round and flat parts read as solid.
/// </summary>
internal static class StickPreviews
{
    public static readonly PictureLook Look = new()
    {
        Size = 256,
        Margin = 16f,
        ModelTurn = PictureTurns.Of(yawDegrees: 115f, rollDegrees: -45f, pitchDegrees: 12f),
    };

    public static TextureData Render(string pictureKey, string templateKey)
    {
        if (PicturePainting.LeavesBlank)
        {
            return PicturePainting.Blank(pictureKey, Look.Size, Look.Size);
        }

        using var target = ModelRasterizer.Render(StickModels.Model(templateKey), Look);
        return PictureFinish.ToTexture(pictureKey, target, Look);
    }
}
