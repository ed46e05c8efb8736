using StreetDuel.Art.Pictures.Badges;
using StreetDuel.Art.Pictures.Rendering;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Pictures;

/// <summary>
/// The game's own icon, for the window, the desktop's menu and the packages: the street kid in the
/// fighting guard on a night-street tile with a neon rim. Each size is shrunk from one large picture,
/// so every size shows the same drawing.
/// </summary>
public static class GameIcon
{
    /// <summary>The sizes desktops look for, in pixels, smallest first.</summary>
    public static readonly IReadOnlyList<int> PackageSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    public const int LargestSize = 512;

    /// <summary>The icon at each of <paramref name="sizes"/> (1 to <see cref="LargestSize"/> pixels), in the order asked.</summary>
    public static IReadOnlyList<TextureData> Render(IReadOnlyList<int> sizes)
    {
        ArgumentOutOfRangeException.ThrowIfZero(sizes.Count);
        foreach (var size in sizes)
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, LargestSize);
        }

        var drawing = GameIconDrawing.Paint(DrawingSizeFor(sizes.Max()));
        return sizes.Select(size => size == drawing.Width ? drawing : PictureShrink.To(drawing, size, $"game-icon-{size}")).ToArray();
    }

    public static TextureData Render(int size) => Render([size])[0];

    // Twice the largest size asked for, so even that one is averaged down; never smaller than the tile's
    // own coordinates, so no shape falls between pixels.
    private static int DrawingSizeFor(int largest) => largest * 2 <= 128 ? 128 : largest * 2 <= 256 ? 256 : LargestSize;
}
