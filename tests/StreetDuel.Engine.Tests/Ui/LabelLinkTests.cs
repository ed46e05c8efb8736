using System.Numerics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

[Collection(WorldCollection.Name)]
public sealed class LabelLinkTests
{
    private readonly UiFixture ui = new();

    // "Read the " is 9 characters of 22 units, so "terms" covers x 238..348 on the window (the label
    // starts at 40); " and " puts the id-less link at 458..590. The line covers y 910..958.
    [Theory]
    [InlineData(290f, 930f, "terms")]
    [InlineData(239f, 912f, "terms")]
    [InlineData(500f, 930f, "")]
    [InlineData(100f, 930f, null)]
    [InlineData(400f, 930f, null)]
    [InlineData(290f, 990f, null)]
    [InlineData(290f, 1500f, null)]
    public void FindLinkAt_NamesTheLinkUnderThePoint(float x, float y, string? expected)
    {
        var label = Label("Read the <link=\"terms\">terms</link> and <link>policy</link>.", new Vector2(1000f, 100f));

        Assert.Equal(expected, label.FindLinkAt(new Vector2(x, y)));
    }

    [Fact]
    public void LinkBrokenOverTwoLines_IsFoundOnBoth()
    {
        // "Tap on the" fills 220 of 300 units; "shop button" goes to the second line.
        var label = Label("Tap on <link=\"shop\">the shop button</link>", new Vector2(300f, 100f));
        label.WordWrap = true;

        Assert.Equal("shop", label.FindLinkAt(new Vector2(390f + 180f, 930f)));
        Assert.Equal("shop", label.FindLinkAt(new Vector2(390f + 100f, 980f)));
        Assert.Null(label.FindLinkAt(new Vector2(390f + 50f, 930f)));
        Assert.Null(label.FindLinkAt(new Vector2(390f + 280f, 980f)));
    }

    [Fact]
    public void ScaledLabel_FindsLinksWhereTheyAreDrawn()
    {
        var label = Label("<link=\"a\">ab</link>cd", new Vector2(400f, 100f));
        label.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // Doubled about the centre: the label starts at 140 and "ab" covers 140..228, "cd" 228..316.
        Assert.Equal("a", label.FindLinkAt(new Vector2(200f, 900f)));
        Assert.Null(label.FindLinkAt(new Vector2(260f, 900f)));
    }

    [Fact]
    public void BackendMeasurer_DecidesWhereLinksAre_AtTheWindowsPixelSize()
    {
        var small = new UiFixture(540, 960);
        small.World.Ui.TextMeasurer = new FixedWidthMeasurer(10f);
        var label = small.Rect("label", new Vector2(0.5f), Vector2.Zero, new Vector2(1000f, 100f)).AddComponent<Label>();
        label.Text = "<link=x>ab</link>cd";
        label.FontSize = 40f;
        label.Alignment = TextAlignment.TopLeft;

        // Ten window pixels a character whatever the size: "ab" covers x 20..40 and the line y 455..475.
        Assert.Equal("x", label.FindLinkAt(new Vector2(30f, 460f)));
        Assert.Null(label.FindLinkAt(new Vector2(45f, 460f)));
        Assert.Equal(20f, small.Draw()[0].Rect.Width, 0.01f);
    }

    [Fact]
    public void TextWithoutLinks_HasNoneAnywhere()
    {
        var label = Label("just words", new Vector2(1000f, 100f));

        Assert.Null(label.FindLinkAt(new Vector2(60f, 930f)));
    }

    private Label Label(string text, Vector2 size)
    {
        var label = ui.Rect("label", new Vector2(0.5f), Vector2.Zero, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = 40f;
        label.Alignment = TextAlignment.TopLeft;
        label.WordWrap = false;
        return label;
    }

    private sealed class FixedWidthMeasurer(float pixelsPerCharacter) : ITextMeasurer
    {
        public Vector2 Measure(string text, float fontSize, bool bold) => new(text.Length * pixelsPerCharacter, fontSize);
    }
}
