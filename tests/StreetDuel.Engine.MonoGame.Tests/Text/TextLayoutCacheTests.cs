using System.Numerics;
using StreetDuel.Engine.MonoGame.Text;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Tests.Text;

public class TextLayoutCacheTests
{
    /// <summary>Every character 10 pixels wide, lines 20 high; counts what it measures.</summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls { get; private set; }

        public Vector2 Measure(string text, float fontSize, bool bold)
        {
            Calls++;
            return new(text.Length * 10, 20);
        }
    }

    [Theory]
    [InlineData("-20", TextAlignment.Center)]
    [InlineData("two\nlines", TextAlignment.BottomRight)]
    [InlineData("100", TextAlignment.TopLeft)]
    public void AnUnwrappedText_InARectThatChangesSize_IsPlacedAsAFreshLayoutWouldBe_WithoutBeingLaidOutAgain(string text, TextAlignment alignment)
    {
        var measurer = new CountingMeasurer();
        var cache = new TextLayoutCache(measurer);
        var first = cache.Lines(Item(text, alignment, wrap: false, 100, 50));
        var measured = measurer.Calls;

        foreach (var (width, height) in new[] { (130.5f, 61.25f), (80f, 40f), (100f, 50f) })
        {
            var lines = cache.Lines(Item(text, alignment, wrap: false, width, height));
            Assert.Same(first, lines);
            Assert.Equal(Fresh(text, alignment, wrap: false, width, height), lines);
        }

        Assert.Equal(measured, measurer.Calls);
    }

    [Fact]
    public void AWrappedText_IsLaidOutAgainForAnotherWidth()
    {
        var cache = new TextLayoutCache(new CountingMeasurer());
        var wide = cache.Lines(Item("one two three", TextAlignment.TopLeft, wrap: true, 200, 100));
        var narrow = cache.Lines(Item("one two three", TextAlignment.TopLeft, wrap: true, 90, 100));

        Assert.Equal(["one two three"], wide.Select(l => l.Text));
        Assert.Equal(["one two", "three"], narrow.Select(l => l.Text));
        Assert.Equal(Fresh("one two three", TextAlignment.TopLeft, wrap: true, 200, 100), cache.Lines(Item("one two three", TextAlignment.TopLeft, wrap: true, 200, 100)));
    }

    private static UiDrawItem Item(string text, TextAlignment alignment, bool wrap, float width, float height) => new()
    {
        Kind = UiDrawKind.Text,
        Text = text,
        FontSize = 20,
        Alignment = alignment,
        WordWrap = wrap,
        Rect = new ScreenRect(5, 7, width, height),
    };

    private static TextLine[] Fresh(string text, TextAlignment alignment, bool wrap, float width, float height)
    {
        var lines = new List<TextLine>();
        TextLayout.Lay(text, FontLibrary.PixelSize(20), bold: false, wrap, alignment, new Vector2(width, height), new CountingMeasurer(), lines);
        return [.. lines];
    }
}
