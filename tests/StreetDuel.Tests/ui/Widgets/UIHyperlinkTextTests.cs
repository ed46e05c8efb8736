/*
 * Clicks on words inside a rich-text label and checks which address the platform was asked to
 * open. `BuildText` creates the label with its link component, a frame is run, and `WhereDrawn`
 * then finds the drawn piece of text whose centre is clicked.
 */
using System.Numerics;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Tests.Ui.Widgets;

[Collection(WorldCollection.Name)]
public sealed class UIHyperlinkTextTests
{
    private const string Fallback = "https://example.com/fallback";
    /// <summary>
    /// The first link carries its own address and the second has none, so "policy" has to open
    /// `Fallback`.
    /// </summary>
    private const string Text = "Read the <link=\"https://example.com/terms\">terms</link> and the <link>policy</link> here";

    [Theory]
    [InlineData("terms", "https://example.com/terms")]
    [InlineData("policy", Fallback)]
    public void A_click_on_a_link_opens_its_address_or_else_the_fallback(string words, string opened)
    {
        var stage = new WidgetStage();
        BuildText(stage);
        stage.Frame();

        stage.World.ClickAt(stage.WhereDrawn(words).Center);

        Assert.Equal([opened], stage.World.Platform.OpenedUrls);
    }

    /// <summary>
    /// The spaces belong to the data: `WhereDrawn` compares whole drawn pieces and throws if no
    /// piece matches exactly.
    /// </summary>
    [Theory]
    [InlineData("Read the ")]
    [InlineData(" here")]
    public void A_click_on_plain_text_opens_nothing(string words)
    {
        var stage = new WidgetStage();
        BuildText(stage);
        stage.Frame();

        stage.World.ClickAt(stage.WhereDrawn(words).Center);

        Assert.Empty(stage.World.Platform.OpenedUrls);
    }

    [Fact]
    public void A_press_on_a_link_that_ends_off_the_text_opens_nothing()
    {
        var stage = new WidgetStage();
        BuildText(stage);
        stage.Frame();

        // Press and release are fed in separate frames, so that the world sees the button go down
        // on the link and come up elsewhere.
        stage.World.Input.FeedMouse(stage.WhereDrawn("terms").Center, primaryDown: true);
        stage.Frame();
        stage.World.Input.FeedMouse(new Vector2(5f, 5f), primaryDown: false);
        stage.Frame();

        Assert.Empty(stage.World.Platform.OpenedUrls);
    }

    private static void BuildText(WidgetStage stage)
    {
        var label = UiBuilder.Text(stage.Root, "Links", Text, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 120f), 44f, UiPalette.Text);
        // Makes the label itself a target for the pointer, which the link component depends on to
        // receive clicks.
        label.RaycastTarget = true;
        label.GameObject.AddComponent<UIHyperlinkText>().URL = Fallback;
    }
}
