using StreetDuel.Engine.MonoGame.Text;

namespace StreetDuel.Engine.MonoGame.Tests.Text;

/// <summary>The bundled faces, measured without a window or a GPU, as the interface lays out before the first frame.</summary>
public sealed class FontTextMeasurerTests : IDisposable
{
    private readonly FontLibrary fonts = FontLibrary.Load();

    [Theory]
    [InlineData("Ш", "г")]
    [InlineData("Ж", "і")]
    [InlineData("W", "i")]
    public void Glyphs_HaveTheirOwnWidths_SoCyrillicAndLatinAreInTheFont(string wide, string narrow)
    {
        // A face without these letters draws its one fallback glyph for all of them, at one width.
        var measurer = new FontTextMeasurer(fonts);
        Assert.True(measurer.Measure(wide, 40, false).X > measurer.Measure(narrow, 40, false).X * 1.5f);
    }

    [Fact]
    public void Bold_IsWiderThanRegular_AndSizeScalesTheWidth()
    {
        var measurer = new FontTextMeasurer(fonts);
        var regular = measurer.Measure("ПОЛУЧИТЬ x5", 30, false);
        var bold = measurer.Measure("ПОЛУЧИТЬ x5", 30, true);
        var larger = measurer.Measure("ПОЛУЧИТЬ x5", 60, false);

        Assert.True(bold.X > regular.X);
        Assert.InRange(larger.X / regular.X, 1.8f, 2.2f);
        Assert.InRange(regular.Y, 30f, 45f);
    }

    [Fact]
    public void EmptyText_HasNoWidthButALineOfHeight()
    {
        var size = new FontTextMeasurer(fonts).Measure("", 20, false);
        Assert.Equal(0f, size.X);
        Assert.True(size.Y > 0f);
    }

    public void Dispose() => fonts.Dispose();
}
