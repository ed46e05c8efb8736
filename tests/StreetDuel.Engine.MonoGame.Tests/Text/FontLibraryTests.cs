using StreetDuel.Engine.MonoGame.Text;

namespace StreetDuel.Engine.MonoGame.Tests.Text;

/// <summary>
/// Glyphs are rasterised only at the ladder's rungs and drawn scaled down to the size asked for, so text
/// that grows and shrinks reuses a few atlas sizes instead of rasterising a new one each frame.
/// </summary>
public sealed class FontLibraryTests : IDisposable
{
    private readonly FontLibrary fonts = FontLibrary.Load();

    [Fact]
    public void Every_size_is_drawn_from_a_rung_at_most_six_percent_above_it()
    {
        for (var pixels = 1; pixels <= 512; pixels++)
        {
            var rung = FontLibrary.Rung(pixels);
            Assert.True(rung >= pixels && rung <= pixels * 1.06f, $"{pixels} px is drawn from {rung} px");
            Assert.Equal(pixels <= 16 ? pixels : rung, pixels <= 16 ? rung : FontLibrary.Rung(rung));
        }

        var growing = Enumerable.Range(17, 115).Select(FontLibrary.Rung).Distinct().Count();
        Assert.True(growing <= 115 / 3, $"text growing from 17 to 131 px rasterises {growing} sizes");
    }

    [Theory]
    [InlineData("0123456789", false)]
    [InlineData("-20", true)]
    [InlineData("ПОЛУЧИТЬ x5", true)]
    public void A_growing_text_never_measures_narrower_and_keeps_its_proportions(string text, bool bold)
    {
        // A label growing a pixel a frame must not jump back where it crosses from one rung to the next
        // (whole-pixel advances may take back up to half a pixel a character), and a size between two rungs must be
        // scaled down from the rung above: unscaled it would measure up to 6 % wide.
        var measurer = new FontTextMeasurer(fonts);
        var perPixel = measurer.Measure(text, 131, bold).X / 131f;
        var previous = 0f;
        for (var pixels = 12; pixels <= 131; pixels++)
        {
            var size = measurer.Measure(text, pixels, bold);
            Assert.True(size.X >= previous - (0.5f * text.Length), $"'{text}' at {pixels} px measures {size.X}, narrower than {previous} a pixel smaller");
            var tolerance = pixels >= 40 ? 0.03f : 0.1f;
            Assert.InRange(size.X / pixels, perPixel * (1f - tolerance), perPixel * (1f + tolerance));
            Assert.InRange(size.Y / pixels, 1f, 1.4f);
            previous = size.X;
        }
    }

    [Theory]
    [InlineData(77.4f, 83.2f, 84)]
    [InlineData(54.3f, 83.2f, 84)]
    [InlineData(52f, 52f, 53)]
    [InlineData(60.1f, 0f, 61)]
    public void A_text_drawn_from_another_sizes_glyphs_takes_that_sizes_rung_scaled_to_its_own(float size, float glyphSize, int rung)
    {
        var (font, scale) = fonts.Get(size, glyphSize, isBold: true);

        Assert.Same(fonts.AtRung(rung, isBold: true), font);
        Assert.Equal(FontLibrary.PixelSize(size) / (float)rung, scale, 1e-6f);
    }

    public void Dispose() => fonts.Dispose();
}
