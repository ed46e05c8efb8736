using System.Numerics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

/// <summary>
/// A word that pops (grows for a moment, then rests) draws every frame of its pop from one size of
/// glyphs and rests on its own, and the two sizes it asks the window to rasterise ahead are exactly the
/// two it then draws from, to the bit, on a window of any size.
/// </summary>
public sealed class PoppingLabelGlyphTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(777, 1333)]
    public void A_popping_word_draws_from_the_two_sizes_it_prepared(int width, int height)
    {
        var ui = new UiFixture(width, height);
        var word = UiObjects.CreateLabel(ui.Canvas, "word", "BLOCK!", fontSize: 104f);
        word.Bold = true;
        word.WordWrap = false;
        word.GlyphsAtScale = 1.6f;
        word.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(700f, 130f));

        word.PrepareText(word.Text);
        var list = new UiDrawList();
        ui.World.Ui.BuildDrawList(list);
        var prepared = list.TextsToPrepare.Where(static t => t.GlyphSize > 0f).Select(static t => t.GlyphSize).ToArray();
        Assert.Equal(2, prepared.Length);
        Assert.Contains(list.TextsToPrepare, static t => t is { Text: "BLOCK!", GlyphSize: 0f });

        var drawnFrom = new HashSet<float>();
        foreach (var scale in (float[])[1.489f, 1.378f, 1.267f, 1.156f, 1.044f, 1.6f, 1f, 0.999f])
        {
            word.Transform.LocalScale = new Vector3(scale, scale, 1f);
            var item = Assert.Single(ui.Draw(), static i => i.Text == "BLOCK!");
            Assert.Equal(scale * prepared.Max() / 1.6f, item.FontSize, item.FontSize * 2e-3f);
            drawnFrom.Add(item.GlyphFontSize);
        }

        Assert.Equal(prepared.Order(), drawnFrom.Order());
        Assert.Equal(prepared.Min() * 1.6f, prepared.Max(), prepared.Max() * 1e-5f);
    }

    [Fact]
    public void A_label_that_does_not_pop_draws_every_size_from_its_own_glyphs_and_asks_for_none()
    {
        var ui = new UiFixture();
        var label = UiObjects.CreateLabel(ui.Canvas, "label", "HELLO");
        label.PrepareText("HELLO");
        label.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var list = new UiDrawList();
        ui.World.Ui.BuildDrawList(list);

        Assert.DoesNotContain(list.TextsToPrepare, static t => t.GlyphSize > 0f);
        Assert.Equal(0f, Assert.Single(list.Items.ToArray(), static i => i.Text == "HELLO").GlyphFontSize);
    }
}
