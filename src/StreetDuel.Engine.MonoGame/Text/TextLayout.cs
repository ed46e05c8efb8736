using System.Numerics;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.MonoGame.Text;

/// <summary>One laid-out line: its text and where its top-left corner goes, relative to the item's rect.</summary>
internal readonly record struct TextLine(string Text, Vector2 Offset, float Width);

/// <summary>
/// Breaks a text item into lines (at line breaks, and between words when it wraps) and places them in
/// the item's rect by its alignment. A word wider than the rect keeps a line of its own.
/// </summary>
internal static class TextLayout
{
    public static void Lay(string text, float fontSize, bool bold, bool wordWrap, TextAlignment alignment, Vector2 rectSize, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        var lineHeight = LineHeight(fontSize, bold, measurer);
        var rawLines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        var broken = new List<(string Text, float Width)>();
        foreach (var raw in rawLines)
        {
            if (!wordWrap)
            {
                broken.Add((raw, measurer.Measure(raw, fontSize, bold).X));
                continue;
            }

            Wrap(raw, fontSize, bold, rectSize.X, measurer, broken);
        }

        for (var i = 0; i < broken.Count; i++)
        {
            var (lineText, width) = broken[i];
            lines.Add(new TextLine(lineText, Place(i, broken.Count, width, lineHeight, alignment, rectSize), width));
        }
    }

    /// <summary>The measured height of one line, as <see cref="Lay"/> spaces the lines.</summary>
    public static float LineHeight(float fontSize, bool bold, ITextMeasurer measurer) => measurer.Measure("", fontSize, bold).Y;

    /// <summary>
    /// Where line <paramref name="index"/> of <paramref name="count"/> goes in a rect of the given size; the
    /// lines of a text that does not wrap stay the same in any rect, and only this changes.
    /// </summary>
    public static Vector2 Place(int index, int count, float width, float lineHeight, TextAlignment alignment, Vector2 rectSize)
    {
        var blockHeight = count * lineHeight;
        var top = Vertical(alignment) switch
        {
            0 => 0f,
            1 => (rectSize.Y - blockHeight) / 2f,
            _ => rectSize.Y - blockHeight,
        };
        var left = Horizontal(alignment) switch
        {
            0 => 0f,
            1 => (rectSize.X - width) / 2f,
            _ => rectSize.X - width,
        };
        return new Vector2(left, top + (index * lineHeight));
    }

    private static void Wrap(string raw, float fontSize, bool bold, float maxWidth, ITextMeasurer measurer, List<(string Text, float Width)> output)
    {
        var words = raw.Split(' ');
        var current = "";
        var currentWidth = 0f;
        foreach (var word in words)
        {
            var candidate = current.Length == 0 ? word : current + " " + word;
            var candidateWidth = measurer.Measure(candidate, fontSize, bold).X;
            if (current.Length > 0 && candidateWidth > maxWidth)
            {
                output.Add((current, currentWidth));
                current = word;
                currentWidth = measurer.Measure(word, fontSize, bold).X;
                continue;
            }

            current = candidate;
            currentWidth = candidateWidth;
        }

        output.Add((current, currentWidth));
    }

    /// <summary>0 top, 1 middle, 2 bottom.</summary>
    private static int Vertical(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Top or TextAlignment.TopRight => 0,
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 1,
        _ => 2,
    };

    /// <summary>0 left, 1 centre, 2 right.</summary>
    private static int Horizontal(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft or TextAlignment.Left or TextAlignment.BottomLeft => 0,
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 1,
        _ => 2,
    };
}
