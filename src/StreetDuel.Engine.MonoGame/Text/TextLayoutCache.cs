using System.Numerics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Text;

/// <summary>
/// Keeps the lines of the texts drawn recently, so a steady interface lays out nothing per frame.
/// Emptied whole when it grows past its bound, which only a stream of ever-new texts makes it do.
/// </summary>
/// <remarks>
/// A text that does not wrap breaks into the same lines in a rect of any size and at any font size, so
/// it is kept without either: when the rect changes its lines are only placed again, and when the size
/// changes they are only measured again. Labels that follow a fighter scale with the distance, and
/// pop-ups and counters grow and shrink, changing both every frame; laid out anew, each frame would
/// allocate.
/// </remarks>
internal sealed class TextLayoutCache(ITextMeasurer measurer)
{
    private const int MaximumEntries = 512;

    /// <summary>The key's size for texts that do not wrap, whose lines are the same at every size.</summary>
    private const int AnySize = 0;

    private readonly Dictionary<Key, Entry> entries = new();
    private readonly List<TextLine> scratch = new();

    public TextLine[] Lines(in UiDrawItem item)
    {
        var rectSize = new Vector2(item.Rect.Width, item.Rect.Height);
        var pixelSize = FontLibrary.PixelSize(item.FontSize);
        var key = item.WordWrap
            ? new Key(item.Text ?? "", pixelSize, item.Bold, WordWrap: true, item.Alignment, rectSize)
            : new Key(item.Text ?? "", AnySize, item.Bold, WordWrap: false, item.Alignment, Vector2.Zero);
        if (entries.TryGetValue(key, out var entry))
        {
            if (entry.PixelSize != pixelSize)
            {
                entry.MeasureAt(pixelSize, key.Bold, measurer);
                entry.PlaceIn(rectSize, key.Alignment);
            }
            else if (entry.RectSize != rectSize)
            {
                entry.PlaceIn(rectSize, key.Alignment);
            }

            return entry.Lines;
        }

        if (entries.Count >= MaximumEntries)
        {
            entries.Clear();
        }

        TextLayout.Lay(key.Text, pixelSize, key.Bold, key.WordWrap, key.Alignment, rectSize, measurer, scratch);
        entry = new Entry(scratch.ToArray(), pixelSize, TextLayout.LineHeight(pixelSize, key.Bold, measurer), rectSize);
        entries[key] = entry;
        return entry.Lines;
    }

    /// <summary>
    /// Lays out a text now, as a label hands over each of its lines (one line, not wrapped, from the
    /// top left), rather than at its first drawing: a line keeps these at every size and in every rect.
    /// </summary>
    public void Prepare(string text, bool bold)
    {
        var key = new Key(text, AnySize, bold, WordWrap: false, TextAlignment.TopLeft, Vector2.Zero);
        if (entries.ContainsKey(key))
        {
            return;
        }

        const int pixelSize = 16;
        TextLayout.Lay(text, pixelSize, bold, wordWrap: false, TextAlignment.TopLeft, Vector2.Zero, measurer, scratch);
        entries[key] = new Entry(scratch.ToArray(), pixelSize, TextLayout.LineHeight(pixelSize, bold, measurer), Vector2.Zero);
    }

    private readonly record struct Key(string Text, int PixelSize, bool Bold, bool WordWrap, TextAlignment Alignment, Vector2 RectSize);

    private sealed class Entry(TextLine[] lines, int pixelSize, float lineHeight, Vector2 rectSize)
    {
        private float lineHeight = lineHeight;

        public TextLine[] Lines { get; } = lines;

        public int PixelSize { get; private set; } = pixelSize;

        public Vector2 RectSize { get; private set; } = rectSize;

        public void MeasureAt(int pixelSize, bool bold, ITextMeasurer measurer)
        {
            for (var i = 0; i < Lines.Length; i++)
            {
                Lines[i] = Lines[i] with { Width = measurer.Measure(Lines[i].Text, pixelSize, bold).X };
            }

            lineHeight = TextLayout.LineHeight(pixelSize, bold, measurer);
            PixelSize = pixelSize;
        }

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
