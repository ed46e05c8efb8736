/*
 * Checks the label markup from two sides: the plain text left once tags are removed, and the
 * styled runs a parse produces. Parsing fills a list passed in by the caller, starting from a base
 * font size and weight.
 */
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

public sealed class RichTextTests
{
    [Theory]
    [InlineData("<b>bold</b> plain", "bold plain")]
    [InlineData("<color=#FF8800>orange</color>", "orange")]
    [InlineData("<color=\"#FF880080\">see-through</color>", "see-through")]
    [InlineData("<color=red>red</color>", "red")]
    [InlineData("<size=60>big</size><size=50%>small</size>", "bigsmall")]
    [InlineData("<link=\"id\">go</link> <link>x</link>", "go x")]
    [InlineData("one<br>two", "one\ntwo")]
    [InlineData("a < b and c > d", "a < b and c > d")]
    [InlineData("<i>not ours</i>", "<i>not ours</i>")]
    [InlineData("<color=nonsense>t</color>", "<color=nonsense>t")]
    [InlineData("<size=big>t", "<size=big>t")]
    [InlineData("<b>unclosed", "unclosed")]
    [InlineData("<<b>>", "<>")]
    [InlineData("<>", "<>")]
    [InlineData("ПОЛУЧИТЬ <b>x5</b>", "ПОЛУЧИТЬ x5")]
    public void ToPlainText_RemovesOnlyTheMarkupLabelsUnderstand(string marked, string plain)
    {
        // A tag with an unknown name or an unreadable value stays as text, but a closing tag that
        // is understood goes even when its opening one stayed. In "<<b>>" the inner tag is removed
        // and the outer brackets remain.
        Assert.Equal(plain, RichText.ToPlainText(marked));
    }

    [Fact]
    public void Parse_GivesEachRunItsStyle_AndNestedTagsRestoreTheOuterOne()
    {
        var runs = new List<TextRun>();

        RichText.Parse("a<b>b<color=#00FF00>c<size=200%>d</size>e</color></b><link=\"buy\">f</link>", 10f, false, runs);

        var green = Color.FromHex(0x00FF00);
        // Runs are compared by value and in order. 200% of the base size 10 gives 20, and closing
        // the size tag returns to 10 while bold and green carry on.
        Assert.Equal(
            [
                new TextRun("a", 10f, false, null, null),
                new TextRun("b", 10f, true, null, null),
                new TextRun("c", 10f, true, green, null),
                new TextRun("d", 20f, true, green, null),
                new TextRun("e", 10f, true, green, null),
                new TextRun("f", 10f, false, null, "buy"),
            ],
            runs);
    }

    [Fact]
    public void Parse_ReadsTheAlphaOfAnEightDigitColour()
    {
        var runs = new List<TextRun>();

        RichText.Parse("<color=#11223380>t", 10f, false, runs);

        // The colour applies although its tag is not closed. The last two digits, 80, are 128 of
        // 255.
        Assert.Equal(128f / 255f, Assert.Single(runs).Color!.Value.A, 0.0001f);
    }
}
