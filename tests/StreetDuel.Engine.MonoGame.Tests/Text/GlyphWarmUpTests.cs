using StreetDuel.Engine.MonoGame.Text;

namespace StreetDuel.Engine.MonoGame.Tests.Text;

/// <summary>
/// The numbers' glyphs are made ahead only up to the size the window can draw them at: a smaller window
/// must still find every size it uses made, and must not be given the full-HD sizes it never draws.
/// </summary>
public sealed class GlyphWarmUpTests
{
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1920, 1080, 0.5625f)] // a landscape window: the height decides
    [InlineData(700, 1920, 0.648f)] // a narrow one: the width decides
    [InlineData(2160, 3840, 1f)] // larger than full HD: no more than full HD is made ahead
    [InlineData(0, 0, 1f)] // no size known yet: everything
    public void The_largest_rung_made_ahead_covers_the_largest_number_the_window_draws(int width, int height, float scale)
    {
        var largest = GlyphWarmUp.LargestRungFor(width, height);

        var drawn = GlyphWarmUp.LargestRung * scale;
        Assert.True(largest >= drawn, $"a {width}x{height} window draws numbers up to {drawn:0.#} px, made ahead only up to {largest}");
        Assert.Equal(largest, FontLibrary.Rung(largest));
        Assert.True(largest <= FontLibrary.Rung((int)MathF.Ceiling(drawn)), $"a {width}x{height} window is given rungs up to {largest} for numbers of {drawn:0.#} px");
    }

    [Fact]
    public void A_tiny_window_still_makes_the_smallest_readable_rung() =>
        Assert.Equal(GlyphWarmUp.SmallestRung, GlyphWarmUp.LargestRungFor(40, 60));
}
