using System.Diagnostics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.MonoGame.Text;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Tests.Text;

/// <summary>
/// A text the game asks to have ready (a word that pops up growing and shrinking) reaches the window's
/// warm-up through the frame's draw list, which lays it out and measures it at every rung: its first
/// drawing at each size of its animation then allocates nothing, where a text not asked for does.
/// </summary>
public sealed class TextPreparationTests : IDisposable
{
    private static readonly float[] PopSizes = [77.4f, 71.6f, 65.9f, 60.1f, 54.3f];

    private readonly FontLibrary fonts = FontLibrary.Load();

    [Fact]
    public void An_asked_for_text_is_drawn_at_every_size_of_its_pop_without_allocating_and_one_not_asked_for_is_not()
    {
        var cache = new TextLayoutCache(new FontTextMeasurer(fonts));
        var warmUp = new GlyphWarmUp(fonts, cache);

        // The runtime's first calls, on a text of their own.
        cache.Lines(Item("WARM", 40f));
        cache.Lines(Item("WARM", 44f));

        var world = new EngineWorld();
        world.Ui.PrepareTextAtEverySize("ATTACK!", bold: true);
        world.Ui.PrepareTextAtEverySize("ATTACK!", bold: true);
        var list = new UiDrawList();
        world.Ui.BuildDrawList(list);
        Assert.Single(list.TextsToPrepare);
        warmUp.Take(list);
        Assert.Empty(list.TextsToPrepare);
        warmUp.PrepareTexts(Stopwatch.GetTimestamp(), TimeSpan.MaxValue);
        Assert.True(warmUp.IsDoneWithTexts);

        foreach (var size in PopSizes)
        {
            Assert.Equal(0, Allocated(() => cache.Lines(Item("ATTACK!", size))));
        }

        Assert.True(Allocated(() => cache.Lines(Item("BLOCKED", PopSizes[0]))) > 0, "a text not asked for is laid out at its first drawing (the case would show nothing otherwise)");
    }

    public void Dispose() => fonts.Dispose();

    private static UiDrawItem Item(string text, float fontSize) => new()
    {
        Kind = UiDrawKind.Text,
        Text = text,
        FontSize = fontSize,
        Bold = true,
        Alignment = TextAlignment.TopLeft,
        WordWrap = false,
        Rect = new ScreenRect(10, 10, 300, 90),
    };

    private static long Allocated(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
