/*
 * Checks the pixels of the shared particle texture and the cell each sprite takes in it.
 * CellPixels turns a sprite's texture coordinates into pixel bounds, and Alpha reads the opacity
 * at one pixel; the tests combine the two to look at a cell's middle, its outermost ring and its
 * fall-off.
 */
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Tests.Rendering.Particles;

public sealed class ParticleSpriteAtlasTests
{
    /// <summary>
    /// Taken from the enum, so a newly added sprite is tested without a change here.
    /// </summary>
    public static TheoryData<ParticleSprite> Sprites => new(Enum.GetValues<ParticleSprite>());

    [Theory]
    [MemberData(nameof(Sprites))]
    public void EachSprite_SitsInItsOwnCell_SolidInTheMiddle_AndClearAtTheCellsEdge(ParticleSprite sprite)
    {
        var texture = ParticleSpriteAtlas.Texture;
        var (left, top, right, bottom) = CellPixels(sprite);

        Assert.Equal(ParticleSpriteAtlas.CellSize, right - left);
        Assert.Equal(ParticleSpriteAtlas.CellSize, bottom - top);
        Assert.True(Alpha(texture, (left + right) / 2, (top + bottom) / 2) > 0.5f, $"{sprite} is empty in the middle");
        for (var i = 0; i < ParticleSpriteAtlas.CellSize; i++)
        {
            // Linear filtering reads one texel past the cell; those must be clear for no sprite to bleed into another.
            Assert.Equal(0f, Alpha(texture, left + i, top));
            Assert.Equal(0f, Alpha(texture, left + i, bottom - 1));
            Assert.Equal(0f, Alpha(texture, left, top + i));
            Assert.Equal(0f, Alpha(texture, right - 1, top + i));
        }
    }

    [Fact]
    public void EverySprite_HasADifferentCell()
    {
        var cells = Enum.GetValues<ParticleSprite>().Select(ParticleSpriteAtlas.Cell).ToList();

        Assert.Equal(cells.Count, cells.Distinct().Count());
    }

    [Fact]
    public void Glow_FadesFromItsCentreOutwards()
    {
        var texture = ParticleSpriteAtlas.Texture;
        var (left, top, _, _) = CellPixels(ParticleSprite.Glow);
        var middle = ParticleSpriteAtlas.CellSize / 2;

        // Samples run right from the middle, so the farthest, at 24 texels, stays inside the cell
        // only while CellSize is above 48.
        var alphas = new[] { 0, 8, 16, 24 }.Select(d => Alpha(texture, left + middle + d, top + middle)).ToList();

        Assert.Equal(alphas.OrderDescending(), alphas);
        // The order check accepts equal neighbours, so a flat disc would pass it; this one demands
        // a real drop.
        Assert.True(alphas[0] > alphas[^1]);
    }

    /// <summary>
    /// Left and top are the first pixels inside the cell, right and bottom the first ones past it.
    /// The casts cut off fractions, so cell borders must fall on whole pixels.
    /// </summary>
    private static (int Left, int Top, int Right, int Bottom) CellPixels(ParticleSprite sprite)
    {
        var texture = ParticleSpriteAtlas.Texture;
        var (u0, v0, u1, v1) = ParticleSpriteAtlas.Cell(sprite);
        return ((int)(u0 * texture.Width), (int)(v0 * texture.Height), (int)(u1 * texture.Width), (int)(v1 * texture.Height));
    }

    /// <summary>
    /// Pixels lie row by row, four bytes each with alpha last: x 2, y 1 in a texture 256 wide reads
    /// byte (256 + 2) * 4 + 3 = 1035.
    /// </summary>
    private static float Alpha(TextureData texture, int x, int y) => texture.Rgba[(((y * texture.Width) + x) * 4) + 3] / 255f;
}
