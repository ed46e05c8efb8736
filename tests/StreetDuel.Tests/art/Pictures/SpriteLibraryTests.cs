/*
 * Checks that the sprite library offers exactly the pictures the shipped data names, makes them on
 * demand and keeps one sprite per key. DataKeys supplies the expected keys to both the resolving
 * theory and the key comparison. SpriteLibrary is static, so tests that check MadeCount first call
 * Runtime.SimulateFreshProcess to bring it back to zero.
 */
using StreetDuel.Art.Pictures;
using StreetDuel.Engine.Core;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Art.Pictures;

[Collection(WorldCollection.Name)]
public class SpriteLibraryTests
{
    public static TheoryData<string> NamedKeys => ArtFixture.Data(DataKeys());

    [Theory]
    [MemberData(nameof(NamedKeys))]
    public void EveryPictureTheDataNames_Resolves(string key)
    {
        Assert.True(SpriteLibrary.Contains(key));
        var sprite = SpriteLibrary.Get(key);

        Assert.Equal(key, sprite.Name);
        // Environment icons are 128 pixels square; stick previews and skin icons take the other
        // branch, 256.
        var expectedSize = key.StartsWith(PictureKeys.EnvironmentIcons, StringComparison.Ordinal) ? 128 : 256;
        Assert.Equal((expectedSize, expectedSize), (sprite.Texture.Width, sprite.Texture.Height));
        Assert.Equal(new Engine.Rendering.PixelRect(0, 0, expectedSize, expectedSize), sprite.Region);
        Assert.False(sprite.IsSliced);
    }

    [Fact]
    public void Keys_AreExactlyThePicturesTheDataNames()
    {
        Assert.Equal(DataKeys().Order(StringComparer.Ordinal), SpriteLibrary.Keys.Order(StringComparer.Ordinal));
        // The comparison above would still pass if both sides repeated the same key; this rules
        // that out.
        Assert.Equal(SpriteLibrary.Keys.Count, SpriteLibrary.Keys.Distinct().Count());
    }

    /// <summary>
    /// The rows try an unlisted name, a lower-case prefix, a different prefix and the empty key, so
    /// a lookup that ignored case would fail here.
    /// </summary>
    [Theory]
    [InlineData("StickPreviews/umbrella")]
    [InlineData("stickpreviews/bat")]
    [InlineData("Sticks/bat")]
    [InlineData("")]
    public void AnUnknownKey_IsNotContained_AndGetSaysWhichKey(string key)
    {
        Assert.False(SpriteLibrary.Contains(key));
        var error = Assert.Throws<KeyNotFoundException>(() => SpriteLibrary.Get(key));
        Assert.Contains($"'{key}'", error.Message);
    }

    [Fact]
    public void NothingIsMadeUntilAsked_AndEachPictureIsMadeOnce()
    {
        Runtime.SimulateFreshProcess();
        Assert.Equal(0, SpriteLibrary.MadeCount);

        Assert.NotEmpty(SpriteLibrary.Keys);
        Assert.True(SpriteLibrary.Contains("SkinIcons/boxer"));
        // Still zero: listing the keys or asking whether one exists must not make a picture.
        Assert.Equal(0, SpriteLibrary.MadeCount);

        var first = SpriteLibrary.Get("SkinIcons/boxer");
        Assert.Same(first, SpriteLibrary.Get("SkinIcons/boxer"));
        Assert.Equal(1, SpriteLibrary.MadeCount);
    }

    [Fact]
    public void ThreadsAskingAtOnce_GetTheSameSprite()
    {
        Runtime.SimulateFreshProcess();
        var keys = new[] { "StickPreviews/neon-tube", "SkinIcons/ninja", "EnvironmentIcons/docks" };
        var got = new Engine.Rendering.Sprite[keys.Length * 8];

        // 24 requests go round 3 keys, so each key is asked for eight times, by up to eight
        // threads at once.
        Parallel.For(0, got.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => got[i] = SpriteLibrary.Get(keys[i % keys.Length]));

        for (var i = 0; i < got.Length; i++)
        {
            // Slots 0 to 2 hold one result per key. Slot 7, for example, is compared with slot 1,
            // because 7 % 3 = 1.
            Assert.Same(got[i % keys.Length], got[i]);
        }

        Assert.Equal(keys.Length, SpriteLibrary.MadeCount);
    }

    [Fact]
    public void AFreshProcess_MakesItsPicturesAgain()
    {
        var before = SpriteLibrary.Get("EnvironmentIcons/park");

        Runtime.SimulateFreshProcess();
        var after = SpriteLibrary.Get("EnvironmentIcons/park");

        // The sprite must be a new object while its pixels stay equal, so making a picture has to
        // be repeatable.
        Assert.NotSame(before, after);
        Assert.Equal(before.Texture.Rgba, after.Texture.Rgba);
    }

    /// <summary>
    /// Concat keeps duplicates, so two data entries naming the same picture would fail the key
    /// comparison or the distinct count.
    /// </summary>
    private static IEnumerable<string> DataKeys() =>
        ArtFixture.Shipped.Sticks.Select(s => s.preview)
            .Concat(ArtFixture.Shipped.Data.RuntimeData.skinModels.Select(s => s.icon))
            .Concat(ArtFixture.Shipped.Data.RuntimeData.environments.Select(e => e.icon));
}
