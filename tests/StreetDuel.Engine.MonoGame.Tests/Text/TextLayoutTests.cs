/*
 * Checks how TextLayout splits text into lines and places them in a rect. Lay runs it into a new
 * list with FixedWidth, whose constant character size lets the expected breaks and offsets be
 * worked out by hand.
 */
using System.Numerics;
using StreetDuel.Engine.MonoGame.Text;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Tests.Text;

public class TextLayoutTests
{
    /// <summary>Every character 10 pixels wide, lines 20 high.</summary>
    private sealed class FixedWidth : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize, bool bold) => new(text.Length * 10, 20);
    }

    [Fact]
    public void Wrap_BreaksBetweenWordsAtTheRectWidth()
    {
        // "one two" takes 70 of the 90 pixels; adding "three" would need 130, and "three four"
        // needs 100, so both later words start a line.
        var lines = Lay("one two three four", wrap: true, TextAlignment.TopLeft, new Vector2(90, 100));
        Assert.Equal(["one two", "three", "four"], lines.Select(l => l.Text));
        Assert.Equal([0f, 20f, 40f], lines.Select(l => l.Offset.Y));
    }

    [Fact]
    public void Wrap_AWordWiderThanTheRectKeepsALineOfItsOwn()
    {
        // The long word needs 150 pixels in a rect of 50, yet it is neither split nor dropped.
        var lines = Lay("a extraordinarily b", wrap: true, TextAlignment.TopLeft, new Vector2(50, 100));
        Assert.Equal(["a", "extraordinarily", "b"], lines.Select(l => l.Text));
    }

    [Fact]
    public void LineBreaks_StartNewLinesEvenWithoutWrapping()
    {
        // The carriage return must not stay in the text, and a rect of 10 pixels adds no breaks
        // when wrapping is off.
        var lines = Lay("first line\r\nsecond", wrap: false, TextAlignment.TopLeft, new Vector2(10, 100));
        Assert.Equal(["first line", "second"], lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 0f, 0f)]
    [InlineData(TextAlignment.Center, 35f, 40f)]
    [InlineData(TextAlignment.BottomRight, 70f, 80f)]
    [InlineData(TextAlignment.Bottom, 35f, 80f)]
    [InlineData(TextAlignment.Left, 0f, 40f)]
    public void Alignment_PlacesTheBlockInTheRect(TextAlignment alignment, float x, float y)
    {
        // The block is 30 by 20, leaving 70 by 80 free: centring takes half of that (35, 40), and
        // right or bottom takes all of it.
        var line = Assert.Single(Lay("abc", wrap: false, alignment, new Vector2(100, 100)));
        Assert.Equal(new Vector2(x, y), line.Offset);
    }

    private static List<TextLine> Lay(string text, bool wrap, TextAlignment alignment, Vector2 size)
    {
        var lines = new List<TextLine>();
        TextLayout.Lay(text, 20, bold: false, wrap, alignment, size, new FixedWidth(), lines);
        return lines;
    }
}
