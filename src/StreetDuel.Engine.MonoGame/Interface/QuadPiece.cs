using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Interface;

/// <summary>One axis-aligned piece of an image: where it goes in window pixels and which texture pixels fill it.</summary>
internal readonly record struct QuadPiece(ScreenRect Destination, SourceRect Source);

/// <summary>A texture region in pixels, fractional so that a fill can cut a pixel.</summary>
internal readonly record struct SourceRect(float X, float Y, float Width, float Height)
{
    public static SourceRect Of(PixelRect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);
}
