/*
 * Checks the text, glyph positions and memory use of a label that shows a number. Most tests get
 * their label from Number, draw the interface through the fixture and read the draw items back,
 * one item for a glyph. The last test keeps one draw list and rebuilds it in a loop to measure
 * allocation.
 */
using System.Numerics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

/// <summary>
/// A number label writes its number into its own buffer and draws it a glyph at a time. With the
/// default measurer a character is 0.6 of the size wide in bold and a line 1.2 sizes tall, so at size
/// 40 a digit is 24 units wide and a line 48 tall.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class NumberLabelTests
{
    private readonly UiFixture ui = new();

    /// <summary>
    /// The prefix goes in front of the number's own sign rather than replacing it, so int.MinValue
    /// with '-' reads with two minus signs. That value is also the longest text here, at 12
    /// characters.
    /// </summary>
    [Theory]
    [InlineData(25, null, "25")]
    [InlineData(25, '-', "-25")]
    [InlineData(0, null, "0")]
    [InlineData(-3, null, "-3")]
    [InlineData(150, '+', "+150")]
    [InlineData(int.MinValue, '-', "--2147483648")]
    public void TheNumber_IsDrawnGlyphByGlyph_AsItReads(int value, char? prefix, string expected)
    {
        var label = Number(value, prefix);

        var items = ui.Draw();

        Assert.Equal(expected, label.Text);
        Assert.Equal(expected, string.Concat(items.Select(i => i.Text)));
        Assert.All(items, i => Assert.Equal(UiDrawKind.Text, i.Kind));
    }

    /// <summary>
    /// The 400 x 200 rect covers x 340..740 and y 860..1060 in the window. "-135" is 4 * 24 = 96
    /// wide, so it starts at 340, at 540 - 48 = 492 or at 740 - 96 = 644. Its top is 960 - 24 = 936
    /// in the middle and 1060 - 48 = 1012 at the bottom.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 340f, 936f)]
    [InlineData(TextAlignment.Center, 492f, 936f)]
    [InlineData(TextAlignment.BottomRight, 644f, 1012f)]
    public void TheGlyphs_SitSideBySide_WhereTheAlignmentPutsTheLine(TextAlignment alignment, float x, float y)
    {
        var label = Number(-135, null);
        label.Alignment = alignment;

        var items = ui.Draw();

        Assert.Equal(4, items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            UiAssert.Near(new ScreenRect(x + (i * 24f), y, 24f, 48f), items[i].Rect);
        }
    }

    [Fact]
    public void ALabelNotYetGivenANumber_DrawsNothing()
    {
        var label = UiObjects.CreateRect(ui.Canvas, "hp").AddComponent<NumberLabel>();
        label.Prefix = '-';

        Assert.Empty(ui.Draw());
        Assert.Equal("", label.Text);
    }

    [Fact]
    public void APrefixThatIsNotASign_IsRefused() =>
        Assert.Throws<ArgumentException>(() => UiObjects.CreateRect(ui.Canvas, "hp").AddComponent<NumberLabel>().Prefix = 'x');

    [Fact]
    public void ANumberThatChangesEveryFrame_IsWrittenAndDrawnWithoutAllocating()
    {
        var label = Number(0, '-');
        var list = new UiDrawList();
        // One value is drawn before measuring, so first-use allocations stay out of the count.
        label.Value = 1;
        ui.World.Ui.BuildDrawList(list);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Steps of 7 from 2 end at 2 + 713 * 7 = 4993 and pass through one to four digits, so the
        // text also grows while measured.
        for (var value = 2; value < 5000; value += 7)
        {
            label.Value = value;
            list.Clear();
            ui.World.Ui.BuildDrawList(list);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Text is read only after the byte count has been compared, which keeps the cost of making
        // a string out of it.
        Assert.Equal("-4993", label.Text);
    }

    private NumberLabel Number(int value, char? prefix)
    {
        var rect = UiObjects.CreateRect(ui.Canvas, "number");
        rect.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(400f, 200f));
        var label = rect.AddComponent<NumberLabel>();
        label.FontSize = 40f;
        label.Bold = true;
        label.Prefix = prefix;
        label.Value = value;
        return label;
    }
}
