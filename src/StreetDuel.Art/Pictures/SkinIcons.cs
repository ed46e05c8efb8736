using StreetDuel.Art.Animations;
using StreetDuel.Art.Pictures.Models;
using StreetDuel.Art.Pictures.Rendering;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Pictures;

/// <summary>
/// The shop card picture of a skin: the whole fighter in the fighting guard, seen three-quarter from the
/// front and a little above, so face, outfit and shoes all show.
/// </summary>
internal static class SkinIcons
{
    public static readonly PictureLook Look = new()
    {
        Size = 256,
        Margin = 12f,
        FramedHeight = 0.74f,
        Finish = new PictureFinishStyle { BottomFade = 40 },
        ModelTurn = PictureTurns.Of(yawDegrees: 150f, rollDegrees: 0f, pitchDegrees: 10f),
    };

    public static TextureData Render(string pictureKey, string templateKey)
    {
        if (PicturePainting.LeavesBlank)
        {
            return PicturePainting.Blank(pictureKey, Look.Size, Look.Size);
        }

        using var target = ModelRasterizer.Render(SkinModels.Model(templateKey, FighterStances.Guard), Look);
        return PictureFinish.ToTexture(pictureKey, target, Look);
    }
}
