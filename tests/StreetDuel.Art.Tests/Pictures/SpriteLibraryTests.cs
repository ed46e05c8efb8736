/*
 * Pins down SpriteLibrary as a lazy store of pictures by key: unknown keys fail by name, a picture
 * is made on first request, and later or simultaneous requests share it.
 * Runtime.SimulateFreshProcess clears the library's static state, so tests that count pictures
 * call it first and read MadeCount afterwards. Because that state is shared, the class runs in the
 * world collection.
 */
using StreetDuel.Art.Pictures;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Art.Tests.Pictures;

[Collection(WorldCollection.Name)]
public class SpriteLibraryTests
{
    [Theory]
    [InlineData("StickPreviews/umbrella")]
    [InlineData("stickpreviews/bat")]
    [InlineData("Sticks/bat")]
    [InlineData("")]
    public void AnUnknownKey_IsNotContained_AndGetSaysWhichKey(string key)
    {
        Assert.False(SpriteLibrary.Contains(key));
        var error = Assert.Throws<KeyNotFoundException>(() => SpriteLibrary.Get(key));
        // The message has to quote the key exactly as it was asked for.
        Assert.Contains($"'{key}'", error.Message);
    }

    [Fact]
    public void NothingIsMadeUntilAsked_AndEachPictureIsMadeOnce()
    {
        Runtime.SimulateFreshProcess();
        Assert.Equal(0, SpriteLibrary.MadeCount);

        // Listing the keys and asking whether one exists must not make a picture, so the count is
        // still zero afterwards.
        Assert.NotEmpty(SpriteLibrary.Keys);
        Assert.True(SpriteLibrary.Contains("SkinIcons/boxer"));
        Assert.Equal(0, SpriteLibrary.MadeCount);

        var first = SpriteLibrary.Get("SkinIcons/boxer");
        Assert.Same(first, SpriteLibrary.Get("SkinIcons/boxer"));
        Assert.Equal(1, SpriteLibrary.MadeCount);
    }

    [Fact]
    public void PicturesLeftBlank_KeepThePaintedSizes_WithNotOnePixelPainted()
    {
        var keys = new[] { "StickPreviews/neon-tube", "SkinIcons/ninja", "EnvironmentIcons/docks" };
        Runtime.SimulateFreshProcess();
        // ToArray makes the pictures now; a lazy query would run after the blank switch is set and
        // paint nothing.
        var painted = keys.Select(SpriteLibrary.Get).Append(ProceduralSprites.Coin(64)).ToArray();
        try
        {
            // The reset comes first for two reasons: it drops the painted sprites, which Get would
            // otherwise return again, and it clears LeavesBlank, so the switch has to be set after
            // it.
            Runtime.SimulateFreshProcess();
            PicturePainting.LeavesBlank = true;
            var blank = keys.Select(SpriteLibrary.Get).Append(ProceduralSprites.Coin(64)).ToArray();
            for (var i = 0; i < painted.Length; i++)
            {
                var (shown, left) = (painted[i].Texture, blank[i].Texture);
                Assert.Equal((shown.Name, shown.Width, shown.Height), (left.Name, left.Width, left.Height));
                // Some nonzero byte proves the first set really was painted; without this, two
                // blank sets would pass the size check.
                Assert.True(shown.Rgba.AsSpan().ContainsAnyExcept((byte)0), $"{shown.Name} is painted");
                Assert.False(left.Rgba.AsSpan().ContainsAnyExcept((byte)0), $"{left.Name} is left blank");
            }
        }
        finally
        {
            // A fresh process paints again, and forgets the blank pictures kept so far.
            Runtime.SimulateFreshProcess();
        }

        Assert.False(PicturePainting.LeavesBlank);
    }

    [Fact]
    public void ThreadsAskingAtOnce_GetTheSameSprite()
    {
        Runtime.SimulateFreshProcess();
        var keys = new[] { "StickPreviews/neon-tube", "SkinIcons/ninja", "EnvironmentIcons/docks" };
        // Eight requests for each of three keys make 24 slots; slot i asks for key i % 3, so
        // requests for one key are spread among the others.
        var got = new Engine.Rendering.Sprite[keys.Length * 8];

        // Each iteration writes its own slot, so the array needs no lock.
        Parallel.For(0, got.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => got[i] = SpriteLibrary.Get(keys[i % keys.Length]));

        for (var i = 0; i < got.Length; i++)
        {
            // The first three slots serve as the reference for their keys: slot 4 is compared with
            // slot 4 % 3 = 1.
            Assert.Same(got[i % keys.Length], got[i]);
        }

        // A count of three shows that no thread made a spare sprite that was then dropped.
        Assert.Equal(keys.Length, SpriteLibrary.MadeCount);
    }

    [Fact]
    public void AFreshProcess_MakesItsPicturesAgain()
    {
        var before = SpriteLibrary.Get("EnvironmentIcons/park");

        Runtime.SimulateFreshProcess();
        var after = SpriteLibrary.Get("EnvironmentIcons/park");

        Assert.NotSame(before, after);
        // The sprite is a new object but its bytes match, so painting must give the same result on
        // each run.
        Assert.Equal(before.Texture.Rgba, after.Texture.Rgba);
    }
}
