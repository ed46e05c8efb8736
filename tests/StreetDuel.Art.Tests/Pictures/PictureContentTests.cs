/*
 * Checks the finished pictures in SpriteLibrary by reading their pixels. The theories take their
 * keys from the library itself, with sticks and skins picked out by key prefix, so a newly added
 * picture is covered without touching the tests. PictureChecks does the measuring of opaque area,
 * colours, edge alpha and difference; the halo count is kept here because only the glowing stick
 * test needs it.
 */
using StreetDuel.Art.Pictures;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Tests.Pictures;

/// <summary>What every picture must show: a solid, many-coloured subject on a clear background, unlike every other picture.</summary>
[Collection(WorldCollection.Name)]
public class PictureContentTests
{
    public static TheoryData<string> AllKeys => ArtFixture.Data(SpriteLibrary.Keys);

    public static TheoryData<string> StickKeys => ArtFixture.Data(SpriteLibrary.Keys.Where(k => k.StartsWith(PictureKeys.StickPreviews, StringComparison.Ordinal)));

    public static TheoryData<string> SkinKeys => ArtFixture.Data(SpriteLibrary.Keys.Where(k => k.StartsWith(PictureKeys.SkinIcons, StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void APicture_HasASolidSubjectOfManyColours(string key)
    {
        var texture = SpriteLibrary.Get(key).Texture;
        var pixels = texture.Width * texture.Height;

        // A stick is thin but long: even the slimmest covers a few percent of its frame.
        Assert.InRange(PictureChecks.OpaquePixels(texture), pixels * 0.03, pixels * 0.9);
        // Colours are counted after each channel is cut to 5 bits, so slight shading differences
        // do not help a flat picture reach 12.
        Assert.True(PictureChecks.OpaqueColours(texture) >= 12, $"{key} shows only {PictureChecks.OpaqueColours(texture)} colours");
    }

    [Theory]
    [MemberData(nameof(AllKeys))]
    public void TheBackground_StaysClearInTheCorners(string key)
    {
        var texture = SpriteLibrary.Get(key).Texture;
        var last = texture.Width - 1;
        // The points two pixels in catch a faint shadow or glow that stops just short of the very
        // corner.
        foreach (var (x, y) in new[] { (0, 0), (last, 0), (0, last), (last, last), (2, 2), (last - 2, 2), (2, last - 2), (last - 2, last - 2) })
        {
            Assert.Equal(0, PictureChecks.Alpha(texture, x, y));
        }
    }

    [Theory]
    [MemberData(nameof(StickKeys))]
    public void AStick_FitsWhollyInsideItsFrame(string key) => Assert.Equal(0, PictureChecks.EdgeAlpha(SpriteLibrary.Get(key).Texture));

    [Theory]
    [MemberData(nameof(SkinKeys))]
    public void AFighter_KeepsHeadAndArmsInFrame_AndFadesOutAtTheBottom(string key)
    {
        var texture = SpriteLibrary.Get(key).Texture;

        // Leaving out the bottom row still checks the left and right columns over their full
        // height, so the fade must also be clear at both bottom corners.
        Assert.Equal(0, PictureChecks.EdgeAlpha(texture, includeBottom: false));
        var bottomRow = Enumerable.Range(0, texture.Width).Max(x => PictureChecks.Alpha(texture, x, texture.Height - 1));
        // At least 1 shows that the body runs on to the bottom of the frame; at most 30 of 255,
        // about 12 percent, shows that it has nearly faded away there.
        Assert.InRange(bottomRow, 1, 30);
    }

    [Fact]
    public void EveryPicture_DiffersFromEveryOther()
    {
        var pictures = SpriteLibrary.Keys.Select(k => (Key: k, Texture: SpriteLibrary.Get(k).Texture)).ToList();
        for (var i = 0; i < pictures.Count; i++)
        {
            // Starting at i + 1 compares each pair once and never a picture with itself.
            for (var j = i + 1; j < pictures.Count; j++)
            {
                var (a, b) = (pictures[i], pictures[j]);
                // Difference walks both pixel arrays with one index, so it only makes sense for
                // pictures of the same size.
                if (a.Texture.Width != b.Texture.Width)
                {
                    continue;
                }

                var difference = PictureChecks.Difference(a.Texture, b.Texture);
                // The difference is a mean over four channels. Two opaque pictures that differ
                // fully in one channel over 4 percent of their pixels score 0.04 / 4 = 0.01, which
                // is just too little to pass.
                Assert.True(difference > 0.01, $"{a.Key} and {b.Key} differ by only {difference:F4}");
            }
        }
    }

    [Fact]
    public void TheGlowingStick_SpillsItsColourBeyondItsOutline()
    {
        var neon = SpriteLibrary.Get("StickPreviews/neon-tube").Texture;
        var bat = SpriteLibrary.Get("StickPreviews/bat").Texture;

        Assert.True(TintedHaloPixels(neon) > 200, "the neon tube has no halo");
        // The bat is the control: it shows that ordinary outlines and shadows are not counted as a
        // halo.
        Assert.Equal(0, TintedHaloPixels(bat));
    }

    // See-through pixels of a strong colour: neither the dark outline, the pale rim nor the shadow is one.
    private static int TintedHaloPixels(TextureData texture)
    {
        var count = 0;
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                var (r, g, b, a) = PictureChecks.Pixel(texture, x, y);
                // The gap between the strongest and weakest channel measures how vivid a pixel is.
                // At alpha 100, (255, 60, 180) has a gap of 195 and counts, while the pale (200,
                // 190, 185) has 15 and does not.
                if (a is > 5 and < 200 && Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 90)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
