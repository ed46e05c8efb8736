/*
 * Checks how labels turn text into draw items: one item per line, or per run of equal style in
 * rich text, each with its own rectangle. Most tests make a centred label through the helper at
 * size 40, draw the interface and compare texts and positions. The expected numbers come from the
 * fixed character widths of the default measurer, so they do not depend on a real font.
 */
using System.Numerics;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

/// <summary>
/// Labels lay their text out with the world's measurer; the default one gives every character
/// 0.55 of the size in width (0.6 in bold) and a line 1.2 sizes tall, so at size 40 a character is 22
/// units wide and a line 48 tall.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class LabelLayoutTests
{
    private readonly UiFixture ui = new();

    /// <summary>
    /// The rectangle covers x 340..740 and y 860..1060, and the text is 4 x 22 = 88 by 48. Centred,
    /// it starts at 340 + (400 - 88) / 2 = 496 and 860 + (200 - 48) / 2 = 936; at the far edges, at
    /// 740 - 88 = 652 and 1060 - 48 = 1012.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.TopLeft, 340f, 860f)]
    [InlineData(TextAlignment.Top, 496f, 860f)]
    [InlineData(TextAlignment.TopRight, 652f, 860f)]
    [InlineData(TextAlignment.Left, 340f, 936f)]
    [InlineData(TextAlignment.Center, 496f, 936f)]
    [InlineData(TextAlignment.Right, 652f, 936f)]
    [InlineData(TextAlignment.BottomLeft, 340f, 1012f)]
    [InlineData(TextAlignment.Bottom, 496f, 1012f)]
    [InlineData(TextAlignment.BottomRight, 652f, 1012f)]
    public void Alignment_PlacesTheTextInsideTheRect(TextAlignment alignment, float x, float y)
    {
        var label = Label("abcd", new Vector2(400f, 200f), alignment);

        var item = Assert.Single(ui.Draw());

        Assert.Equal("abcd", item.Text);
        UiAssert.Near(new ScreenRect(x, y, 88f, 48f), item.Rect);
        // The label has already placed and broken the line, so the item asks for no further
        // alignment or wrapping, whatever the label is set to.
        Assert.Equal(TextAlignment.TopLeft, item.Alignment);
        Assert.False(item.WordWrap);
        Assert.Equal(label.FontSize, item.FontSize);
    }

    [Fact]
    public void WordWrap_BreaksAtTheLastSpaceThatFits_AndDropsTheSpaceAtTheBreak()
    {
        Label("aaa bbb ccc", new Vector2(170f, 200f), TextAlignment.TopLeft);

        var items = ui.Draw();

        // Seven characters take 154 of the 170 units, while all eleven would need 242. The second
        // line is 66 wide, three characters, so the space is not carried over.
        Assert.Equal(["aaa bbb", "ccc"], items.Select(i => i.Text));
        UiAssert.Near(new ScreenRect(455f, 860f, 154f, 48f), items[0].Rect);
        UiAssert.Near(new ScreenRect(455f, 908f, 66f, 48f), items[1].Rect);
    }

    [Fact]
    public void WithoutWordWrap_OnlyLineBreaksInTheTextBreakLines_WhicheverWayTheyAreWritten()
    {
        var label = Label("aaa bbb ccc\r\nddd<br>eee", new Vector2(170f, 200f), TextAlignment.TopLeft);
        label.WordWrap = false;

        var items = ui.Draw();

        Assert.Equal(["aaa bbb ccc", "ddd", "eee"], items.Select(i => i.Text));
        // Eleven characters at 22 are 242 wide: the line runs past the 170 of the rectangle and is
        // neither broken nor cut.
        Assert.Equal(242f, items[0].Rect.Width, 0.01f);
        Assert.Equal(new[] { 860f, 908f, 956f }, items.Select(i => i.Rect.Y));
    }

    [Fact]
    public void WordWiderThanTheRect_StaysWholeOnItsOwnLine()
    {
        // The long word needs 220 units and has 100. It is not split, and its neighbours do not
        // share its line although each would fit the rectangle alone.
        Label("a abcdefghij b", new Vector2(100f, 200f), TextAlignment.TopLeft);

        Assert.Equal(["a", "abcdefghij", "b"], ui.Draw().Select(i => i.Text));
    }

    [Fact]
    public void RichText_IsDrawnAsPlainRunsInTheirOwnStyles_SittingOnOneLine()
    {
        var label = Label("<b>Hi</b> <color=#FF0000>there</color> <size=80>big</size>", new Vector2(1000f, 200f), TextAlignment.TopLeft);
        label.Color = new Color(1f, 1f, 1f, 0.5f);

        var items = ui.Draw();

        // The spaces between the runs give no items of their own but still take up width.
        Assert.Equal(["Hi", "there", "big"], items.Select(i => i.Text));
        Assert.True(items[0].Bold);
        Assert.False(items[1].Bold);
        // The tag sets red, green and blue, while the alpha of 0.5 still comes from the label's
        // own colour.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), items[1].Color);
        Assert.Equal(80f, items[2].FontSize);

        // Bold "Hi" is 48 wide, then a space of 22: "there" starts 70 in, "big" 202 in. The line is as
        // tall as its biggest run, and smaller runs sit on its bottom.
        UiAssert.Near(new ScreenRect(40f, 908f, 48f, 48f), items[0].Rect);
        UiAssert.Near(new ScreenRect(110f, 908f, 110f, 48f), items[1].Rect);
        UiAssert.Near(new ScreenRect(242f, 860f, 132f, 96f), items[2].Rect);
    }

    [Fact]
    public void MarkupIsShownAsWritten_WhenRichTextIsOff()
    {
        var label = Label("<b>x</b>", new Vector2(1000f, 200f), TextAlignment.TopLeft);
        // Set after the text, so switching the flag must also affect text that is already there.
        label.RichText = false;

        Assert.Equal("<b>x</b>", Assert.Single(ui.Draw()).Text);
        Assert.Equal("<b>x</b>", label.PlainText);
    }

    [Fact]
    public void SizesAndOutline_AreDrawnInWindowPixels()
    {
        // A window of half the reference size, so the size of 40 and the outline of 4 reach the
        // draw item as 20 and 2.
        var small = new UiFixture(540, 960);
        var label = UiObjects.CreateLabel(small.Canvas, "title", "GO", 40f);
        label.OutlineWidth = 4f;
        label.OutlineColor = Color.Black;

        var item = Assert.Single(small.Draw());

        Assert.Equal(20f, item.FontSize, 0.001f);
        Assert.Equal(2f, item.OutlineWidth, 0.001f);
        Assert.Equal(Color.Black, item.OutlineColor);
    }

    [Fact]
    public void PreferredSize_IsTheSizeOfTheLaidOutText()
    {
        var label = Label("aaa bbb ccc", new Vector2(170f, 500f), TextAlignment.Center);

        // The longest line is 7 x 22 = 154 and two lines are 96 tall; the 170x500 rectangle only
        // sets where the text wraps. Nothing has been drawn yet, so reading the property has to
        // lay the text out.
        Assert.Equal(new Vector2(154f, 96f), label.PreferredSize);
    }

    [Fact]
    public void ChangingTheText_LaysItOutAgain()
    {
        var label = Label("one", new Vector2(400f, 200f), TextAlignment.TopLeft);
        // Drawing once first leaves a finished layout behind, which the new text has to replace.
        // Nine characters then give 9 x 22 = 198.
        Assert.Equal("one", Assert.Single(ui.Draw()).Text);

        label.Text = "two words";

        var item = Assert.Single(ui.Draw());
        Assert.Equal("two words", item.Text);
        Assert.Equal(198f, item.Rect.Width, 0.01f);
    }

    /// <summary>
    /// Makes a label centred in the window. Word wrap is left at its default, which the wrapping
    /// tests rely on, and the size of 40 is what the expected numbers are based on.
    /// </summary>
    private Label Label(string text, Vector2 size, TextAlignment alignment)
    {
        var label = ui.Rect("label", new Vector2(0.5f), Vector2.Zero, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = 40f;
        label.Alignment = alignment;
        return label;
    }
}
