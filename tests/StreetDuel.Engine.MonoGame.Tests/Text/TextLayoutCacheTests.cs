/*
 * Checks when TextLayoutCache may reuse a layout and when it must compute another. Each cached
 * result is compared with Fresh, which lays the same text out directly through TextLayout.
 * CountingMeasurer supplies predictable sizes and reveals repeated measuring, while list identity
 * and allocated bytes show that unwrapped text is updated in place.
 */
using System.Numerics;
using StreetDuel.Engine.MonoGame.Text;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Tests.Text;

public class TextLayoutCacheTests
{
    /// <summary>Every character half the size wide, lines the size high (10 and 20 at size 20); counts what it measures.</summary>
    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls { get; private set; }

        public Vector2 Measure(string text, float fontSize, bool bold)
        {
            Calls++;
            return new(text.Length * fontSize / 2f, fontSize);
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
        // Taken after the first layout, so the final comparison counts what the resizes add. Fresh
        // uses a measurer of its own and leaves this count alone.
        var measured = measurer.Calls;

        foreach (var (width, height) in new[] { (130.5f, 61.25f), (80f, 40f), (100f, 50f) })
        {
            var lines = cache.Lines(Item(text, alignment, wrap: false, width, height));
            // The same list comes back with its offsets rewritten, so a caller holding an earlier
            // result sees the new placement.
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
        // Characters are 10 wide at size 20: the full text needs 130 and fits in 200, but at 90
        // just "one two" (70) fits and "three" moves down. The wide list is read after this call,
        // so the narrow layout must not overwrite it.
        var narrow = cache.Lines(Item("one two three", TextAlignment.TopLeft, wrap: true, 90, 100));

        Assert.Equal(["one two three"], wide.Select(l => l.Text));
        Assert.Equal(["one two", "three"], narrow.Select(l => l.Text));
        Assert.Equal(Fresh("one two three", TextAlignment.TopLeft, wrap: true, 200, 100), cache.Lines(Item("one two three", TextAlignment.TopLeft, wrap: true, 200, 100)));
    }

    [Theory]
    [InlineData("-20", TextAlignment.Center)]
    [InlineData("two\nlines", TextAlignment.BottomRight)]
    public void AnUnwrappedText_ThatGrowsAndShrinks_IsMeasuredAgainInTheSameLines_WithoutAllocating(string text, TextAlignment alignment)
    {
        // The runtime's own first-call work, on another cache, is not the cache's allocation.
        var warm = new TextLayoutCache(new CountingMeasurer());
        // Two calls with different sizes run both the first layout and the remeasuring path before
        // anything is counted.
        warm.Lines(Item("warm", alignment, wrap: false, 100, 50, fontSize: 20));
        warm.Lines(Item("warm", alignment, wrap: false, 110, 55, fontSize: 23));

        var cache = new TextLayoutCache(new CountingMeasurer());
        var first = cache.Lines(Item(text, alignment, wrap: false, 100, 50, fontSize: 20));

        // The sizes grow, take a fractional value, shrink and finally return to the starting one.
        foreach (var (size, width, height) in new[] { (23f, 110f, 55f), (31.4f, 150f, 70f), (12f, 60f, 30f), (20f, 100f, 50f) })
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // Building the item falls between the two readings, so it must not allocate either;
            // Fresh does allocate and therefore runs after them.
            var lines = cache.Lines(Item(text, alignment, wrap: false, width, height, size));
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            Assert.Same(first, lines);
            Assert.Equal(0, allocated);
            Assert.Equal(Fresh(text, alignment, wrap: false, width, height, size), lines);
        }
    }

    private static UiDrawItem Item(string text, TextAlignment alignment, bool wrap, float width, float height, float fontSize = 20) => new()
    {
        Kind = UiDrawKind.Text,
        Text = text,
        FontSize = fontSize,
        Alignment = alignment,
        WordWrap = wrap,
        Rect = new ScreenRect(5, 7, width, height),
    };

    /// <summary>
    /// Gets the rect's size but not its corner at (5, 7), so matching the cache means that offsets
    /// are relative to that corner. The font size goes through PixelSize, which the cache has to
    /// match for sizes such as 31.4.
    /// </summary>
    private static TextLine[] Fresh(string text, TextAlignment alignment, bool wrap, float width, float height, float fontSize = 20)
    {
        var lines = new List<TextLine>();
        TextLayout.Lay(text, FontLibrary.PixelSize(fontSize), bold: false, wrap, alignment, new Vector2(width, height), new CountingMeasurer(), lines);
        return [.. lines];
    }
}
