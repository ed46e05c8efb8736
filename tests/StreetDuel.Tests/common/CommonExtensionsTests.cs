/*
 * Exercises the shared extension methods for shuffling, picking, component lookup, sprite
 * coordinates and texture editing. Tests that touch game objects or the shared random generator
 * first call SimulateFreshProcess, so each starts from a known world. The small helpers at the end
 * build children, flat-coloured textures and a component to search for.
 */
using System.Numerics;
using StreetDuel.Common;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Timing;
using StreetDuel.Engine.Ui;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Common;

/// <summary>
/// The world is shared by the whole process; xUnit runs the tests of one collection one after
/// another, so they cannot replace it under each other.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class CommonExtensionsTests
{
    /// <summary>
    /// A list of five takes four draws, as the last position has nothing left to swap with; an
    /// empty list must take none, not minus one.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 4)]
    public void Shuffling_a_list_draws_one_number_per_position_but_the_last(int count, int draws)
    {
        var world = Runtime.SimulateFreshProcess(7);
        var list = Enumerable.Range(0, count).ToList();

        list.Shuffle();

        // A second generator with the same seed repeats the draws expected of Shuffle. If both
        // then give the same next number, Shuffle has moved the world's generator on by the same
        // amount, which keeps later random results reproducible.
        var expected = new GameRandom(7);
        for (var i = 0; i < draws; i++)
        {
            expected.Range(i, count);
        }

        Assert.Equal(expected.Range(0, 1000), world.Random.Range(0, 1000));
        // Sorting the result back to 0, 1, 2 and so on shows that no element was lost or doubled.
        Assert.Equal(Enumerable.Range(0, count), list.Order());
    }

    [Fact]
    public void Shuffling_an_array_returns_a_new_array_and_leaves_the_source()
    {
        Runtime.SimulateFreshProcess(3);
        int[] source = [1, 2, 3, 4, 5, 6, 7, 8];

        var shuffled = source.Shuffle();

        Assert.NotSame(source, shuffled);
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], source);
        Assert.Equal(source, shuffled.Order());
    }

    [Fact]
    public void A_shuffled_sequence_checks_its_arguments_at_the_call_and_yields_each_element_once()
    {
        // The returned sequence is not enumerated here, so the exception must come from the call
        // itself. An iterator method that checked its arguments in its own body would throw only
        // once enumeration began.
        Assert.Equal("source", Assert.Throws<ArgumentNullException>(() => ((IEnumerable<int>)null!).GetShuffled(new Random(1))).ParamName);
        Assert.Equal("rng", Assert.Throws<ArgumentNullException>(() => new[] { 1 }.GetShuffled(null!)).ParamName);
        Assert.Empty(Array.Empty<int>().GetShuffled(new Random(1)));

        var source = Enumerable.Range(0, 50).ToList();
        var shuffled = source.GetShuffled(new Random(4)).ToList();

        Assert.Equal(source, shuffled.Order());
        // The fixed seed makes this repeatable; an unseeded shuffle could, however rarely, return
        // the source order.
        Assert.NotEqual(source, shuffled);
        Assert.Equal(Enumerable.Range(0, 50), source);
    }

    /// <summary>
    /// Asking for 10 out of six items yields six and not an error.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(10, 6)]
    public void Random_picks_are_distinct_and_at_most_the_collection(int count, int expected)
    {
        string[] items = ["a", "b", "c", "d", "e", "f"];

        var picked = items.GenerateRandom(count);

        Assert.Equal(expected, picked.Count);
        Assert.Equal(picked.Count, picked.Distinct().Count());
        Assert.All(picked, p => Assert.Contains(p, items));
    }

    [Fact]
    public void Components_of_direct_children_only_in_child_order()
    {
        Runtime.SimulateFreshProcess();
        var root = new GameObject("root");
        // The marker on the root and the one on the grandchild are decoys: a search that included
        // the object itself or went deeper than one level would return them too. The child without
        // a marker must be skipped and leave no gap.
        root.AddComponent<Marker>();
        var first = Child(root, "first").AddComponent<Marker>();
        Child(root, "plain");
        var second = Child(root, "second");
        var secondMarker = second.AddComponent<Marker>();
        Child(second, "grandchild").AddComponent<Marker>();

        Assert.Equal([first, secondMarker], root.GetComponentsInDirectChildren<Marker>());
    }

    [Fact]
    public void Sprite_pixels_map_to_the_image_centre_with_y_up()
    {
        Runtime.SimulateFreshProcess();
        var image = new GameObject("image").AddComponent<Image>();
        image.Sprite = new Sprite("s", Texture(200, 100));
        // A 200 by 100 sprite shown at 400 by 300 scales by 2 across and 3 down, so pixel (x, y)
        // maps to (2x - 200, 150 - 3y). Pixel (100, 50) therefore lands on (0, 0).
        image.RectTransform.SetSize(new Vector2(400f, 300f));

        Assert.Equal(new Vector2(-200f, 150f), Vector2.Zero.GetMiddlePosition(image));
        Assert.Equal(new Vector2(0f, 0f), new Vector2(100f, 50f).GetMiddlePosition(image));
        Assert.Equal(new Vector2(200f, -150f), new Vector2(200f, 100f).GetMiddlePosition(image));
        Assert.Equal([new Vector3(1f, 2f, 0f), new Vector3(-3f, 4f, 0f)], new[] { new Vector2(1f, 2f), new Vector2(-3f, 4f) }.ToVector3Array());
    }

    [Theory]
    [InlineData(255, 255, 255, 200, 200)]
    [InlineData(0, 0, 0, 200, 0)]
    [InlineData(128, 128, 128, 200, 100)]
    public void A_tint_multiplies_the_colour_and_keeps_the_alpha(byte r, byte g, byte b, byte channel, byte expected)
    {
        // Channel 200 under tint 128 gives 200 * 128 / 255 = 100.4, stored as 100. Alpha 77 must
        // come through although the tint's own alpha is 0.
        var source = Texture(2, 1, channel, channel, channel, 77);

        var tinted = source.ApplyTint((r, g, b, 0));

        Assert.NotSame(source, tinted);
        Assert.Equal([expected, expected, expected, 77, expected, expected, expected, 77], tinted.Rgba);
        // The tint goes into a new texture; the source, which other sprites may share, keeps its
        // pixels.
        Assert.Equal(channel, source.Rgba[0]);
    }

    [Fact]
    public void Blending_puts_the_top_over_the_bottom_and_refuses_other_sizes()
    {
        var bottom = Texture(3, 1, 10, 20, 30, 255);
        // Three pixels for three cases: an opaque top wins, a transparent top lets the bottom
        // through whatever its colour, and the third is transparent in both layers.
        var top = new TextureData("top", 3, 1, [200, 100, 50, 255, 200, 100, 50, 0, 0, 0, 0, 0]);
        // Each pixel takes four bytes, so 8 + 3 is the alpha of the third one.
        bottom.Rgba[8 + 3] = 0;

        var blended = bottom.AlphaBlend(top);

        Assert.Equal([200, 100, 50, 255], blended.Rgba[..4]);
        Assert.Equal([10, 20, 30, 255], blended.Rgba[4..8]);
        // With both alphas at zero the result is all zeros, so the bottom's hidden colour 10, 20,
        // 30 is dropped.
        Assert.Equal([0, 0, 0, 0], blended.Rgba[8..12]);
        var error = Assert.Throws<InvalidOperationException>(() => bottom.AlphaBlend(Texture(2, 1)));
        Assert.Equal("AlphaBlend only works with two equal sized images", error.Message);
    }

    [Fact]
    public void A_sprite_becomes_a_texture_of_its_own_region_unless_it_fills_its_texture()
    {
        // The pixels run row by row, 1 2 above 3 4, so the one-wide region at x = 1 picks the
        // right-hand column, 2 and 4.
        var texture = new TextureData("t", 2, 2, [1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4]);

        // A sprite that covers its whole texture gets that same object back, so a caller that
        // edits the result edits the shared texture.
        Assert.Same(texture, new Sprite("whole", texture).ConvertToTexture());
        var part = new Sprite("part", texture, new PixelRect(1, 0, 1, 2)).ConvertToTexture();
        Assert.Equal([2, 2, 2, 2, 4, 4, 4, 4], part.Rgba);
        Assert.Equal(new PixelRect(0, 0, 2, 2), texture.ConvertToSprite().Region);
    }

    /// <summary>
    /// Children are attached in the order of the calls, which the child order test relies on.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    /// <summary>
    /// Fills each pixel with the same RGBA bytes; the default is opaque black.
    /// </summary>
    private static TextureData Texture(int width, int height, byte r = 0, byte g = 0, byte b = 0, byte a = 255)
    {
        var pixels = new byte[width * height * 4];
        for (var p = 0; p < pixels.Length; p += 4)
        {
            (pixels[p], pixels[p + 1], pixels[p + 2], pixels[p + 3]) = (r, g, b, a);
        }

        return new TextureData("tex", width, height, pixels);
    }

    private sealed class Marker : Component
    {
    }
}
