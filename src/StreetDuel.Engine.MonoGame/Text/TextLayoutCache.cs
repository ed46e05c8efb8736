using System.Numerics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Text;

/// <summary>
/// Keeps the lines of the texts drawn recently, so a steady interface lays out nothing per frame.
/// Emptied whole when it grows past its bound, which only a stream of ever-new texts makes it do.
/// </summary>
internal sealed class TextLayoutCache(ITextMeasurer measurer)
{
    private const int MaximumEntries = 512;

    private readonly Dictionary<Key, TextLine[]> entries = new();
    private readonly List<TextLine> scratch = new();

    public TextLine[] Lines(in UiDrawItem item)
    {
        var key = new Key(item.Text ?? "", FontLibrary.PixelSize(item.FontSize), item.Bold, item.WordWrap, item.Alignment, new Vector2(item.Rect.Width, item.Rect.Height));
        if (entries.TryGetValue(key, out var lines))
        {
            return lines;
        }

        if (entries.Count >= MaximumEntries)
        {
            entries.Clear();
        }

        TextLayout.Lay(key.Text, key.PixelSize, key.Bold, key.WordWrap, key.Alignment, key.RectSize, measurer, scratch);
        lines = scratch.ToArray();
        entries[key] = lines;
        return lines;
    }

    private readonly record struct Key(string Text, int PixelSize, bool Bold, bool WordWrap, TextAlignment Alignment, Vector2 RectSize);
}
