using System.Numerics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Text;

/// <summary>
/// Keeps the lines of the texts drawn recently, so a steady interface lays out nothing per frame.
/// Emptied whole when it grows past its bound, which only a stream of ever-new texts makes it do.
/// </summary>
/// <remarks>
/// A text that does not wrap breaks into the same lines in a rect of any size, so it is kept without
/// the rect's size and only placed again when that changes: labels that follow a fighter and scale
/// with the distance change their rect every frame, and would otherwise be laid out (and allocate) anew.
/// </remarks>
internal sealed class TextLayoutCache(ITextMeasurer measurer)
{
    private const int MaximumEntries = 512;

    private readonly Dictionary<Key, Entry> entries = new();
    private readonly List<TextLine> scratch = new();

    public TextLine[] Lines(in UiDrawItem item)
    {
        var rectSize = new Vector2(item.Rect.Width, item.Rect.Height);
        var key = new Key(item.Text ?? "", FontLibrary.PixelSize(item.FontSize), item.Bold, item.WordWrap, item.Alignment, item.WordWrap ? rectSize : Vector2.Zero);
        if (entries.TryGetValue(key, out var entry))
        {
            if (entry.RectSize != rectSize)
            {
                entry.PlaceIn(rectSize, key.Alignment);
            }

            return entry.Lines;
        }

        if (entries.Count >= MaximumEntries)
        {
            entries.Clear();
        }

        TextLayout.Lay(key.Text, key.PixelSize, key.Bold, key.WordWrap, key.Alignment, rectSize, measurer, scratch);
        entry = new Entry(scratch.ToArray(), TextLayout.LineHeight(key.PixelSize, key.Bold, measurer), rectSize);
        entries[key] = entry;
        return entry.Lines;
    }

    private readonly record struct Key(string Text, int PixelSize, bool Bold, bool WordWrap, TextAlignment Alignment, Vector2 RectSize);

    private sealed class Entry(TextLine[] lines, float lineHeight, Vector2 rectSize)
    {
        public TextLine[] Lines { get; } = lines;

        public Vector2 RectSize { get; private set; } = rectSize;

        public void PlaceIn(Vector2 size, TextAlignment alignment)
        {
            for (var i = 0; i < Lines.Length; i++)
            {
                Lines[i] = Lines[i] with { Offset = TextLayout.Place(i, Lines.Length, Lines[i].Width, lineHeight, alignment, size) };
            }

            RectSize = size;
        }
    }
}
