using System.Numerics;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Rich text broken into lines inside a rect: runs placed in the label's own space (Y up), and the areas
/// of its links. Words wrap greedily at spaces; a word wider than the rect stays whole and overflows.
/// Text is measured at its size in window pixels, so it lands where the backend's font will draw it.
/// </summary>
internal sealed class TextLayout
{
    // Room for a short text from the start: a label made with its level (a damage pop-up, a counter)
    // then lays out its first text, in the middle of a duel, without growing its lists.
    private const int ShortText = 4;

    private readonly List<TextRun> parsed = new(ShortText);
    private readonly List<Segment> segments = new(ShortText);
    private readonly List<Piece> pieces = new(ShortText);
    private readonly List<Line> lines = new(ShortText);
    private readonly List<PlacedRun> placed = new(ShortText);
    private readonly List<LinkArea> links = new();
    private const int MaxSlices = 256;

    private TextLayoutSettings? built;
    private Dictionary<(string, int, int), string>? slices;

    public IReadOnlyList<PlacedRun> Runs => placed;

    public IReadOnlyList<LinkArea> Links => links;

    /// <summary>The size of the laid-out block in canvas units.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Lays the text out again only when something that moves it has changed.</summary>
    public void Ensure(in TextLayoutSettings settings)
    {
        if (built is { } previous && previous == settings)
        {
            return;
        }

        built = settings;
        Build(settings);
    }

    private static float Measure(in TextLayoutSettings settings, string text, float size, bool bold, out float height)
    {
        var measured = settings.Measurer.Measure(text, size * settings.PixelsPerUnit, bold) / settings.PixelsPerUnit;
        height = measured.Y;
        return measured.X;
    }

    private void Build(in TextLayoutSettings settings)
    {
        parsed.Clear();
        segments.Clear();
        pieces.Clear();
        lines.Clear();
        placed.Clear();
        links.Clear();
        Size = Vector2.Zero;
        if (settings.FontSize <= 0f || string.IsNullOrEmpty(settings.Text))
        {
            return;
        }

        // Text without a tag is one run as it stands: a number that changes every hit, parsed, would
        // make new strings at each change.
        if (settings.RichText && settings.Text.Contains('<', StringComparison.Ordinal))
        {
            RichText.Parse(settings.Text, settings.FontSize, settings.Bold, parsed);
        }
        else
        {
            parsed.Add(new TextRun(settings.Text, settings.FontSize, settings.Bold, null, null));
        }

        SplitIntoSegments(settings);
        BreakLines(settings);
        Place(settings);
    }

    private void SplitIntoSegments(in TextLayoutSettings settings)
    {
        for (var r = 0; r < parsed.Count; r++)
        {
            var run = parsed[r];
            Measure(settings, "Ag", run.Size, run.Bold, out var lineHeight);
            var text = run.Text;
            var start = 0;
            while (start < text.Length)
            {
                var kind = KindOf(text[start]);
                var end = start + 1;
                if (kind != SegmentKind.Newline)
                {
                    while (end < text.Length && KindOf(text[end]) == kind)
                    {
                        end++;
                    }
                }

                if (kind != SegmentKind.Ignored)
                {
                    var width = kind == SegmentKind.Newline ? 0f : Measure(settings, Slice(text, start, end - start), run.Size, run.Bold, out _);
                    segments.Add(new Segment(r, start, end - start, kind, width, lineHeight));
                }

                start = end;
            }
        }
    }

    private void BreakLines(in TextLayoutSettings settings)
    {
        Measure(settings, "Ag", settings.FontSize, settings.Bold, out var emptyLineHeight);
        var maxWidth = settings.Rect.Width;
        var lineStart = 0;
        var x = 0f;
        var pendingFrom = -1;
        var pendingWidth = 0f;

        void EndLine()
        {
            var height = 0f;
            for (var p = lineStart; p < pieces.Count; p++)
            {
                height = MathF.Max(height, pieces[p].Height);
            }

            lines.Add(new Line(lineStart, pieces.Count - lineStart, x, height > 0f ? height : emptyLineHeight));
            lineStart = pieces.Count;
            x = 0f;
            pendingFrom = -1;
            pendingWidth = 0f;
        }

        var i = 0;
        while (i < segments.Count)
        {
            var segment = segments[i];
            switch (segment.Kind)
            {
                case SegmentKind.Newline:
                    EndLine();
                    i++;
                    continue;
                case SegmentKind.Space:
                    if (pendingFrom < 0)
                    {
                        pendingFrom = i;
                    }

                    pendingWidth += segment.Width;
                    i++;
                    continue;
            }

            // A word may be made of several runs with no space between them.
            var wordEnd = i;
            var wordWidth = 0f;
            while (wordEnd < segments.Count && segments[wordEnd].Kind == SegmentKind.Word)
            {
                wordWidth += segments[wordEnd].Width;
                wordEnd++;
            }

            var lineHasWords = pieces.Count > lineStart;
            if (settings.WordWrap && lineHasWords && x + pendingWidth + wordWidth > maxWidth + 0.001f)
            {
                EndLine();
            }

            if (pendingFrom >= 0)
            {
                for (var s = pendingFrom; s < i; s++)
                {
                    AddPiece(segments[s], lineStart, ref x);
                }
            }

            pendingFrom = -1;
            pendingWidth = 0f;
            for (var s = i; s < wordEnd; s++)
            {
                AddPiece(segments[s], lineStart, ref x);
            }

            i = wordEnd;
        }

        if (pieces.Count > lineStart || lines.Count == 0 || segments[^1].Kind == SegmentKind.Newline)
        {
            EndLine();
        }
    }

    private void AddPiece(Segment segment, int lineStart, ref float x)
    {
        // Neighbouring pieces of one run on one line are drawn as one item.
        if (pieces.Count > lineStart)
        {
            var last = pieces[^1];
            if (last.Run == segment.Run && last.Start + last.Length == segment.Start)
            {
                pieces[^1] = last with { Length = last.Length + segment.Length, Width = last.Width + segment.Width };
                x += segment.Width;
                return;
            }
        }

        pieces.Add(new Piece(segment.Run, segment.Start, segment.Length, x, segment.Width, segment.Height));
        x += segment.Width;
    }

    private void Place(in TextLayoutSettings settings)
    {
        var rect = settings.Rect;
        var blockHeight = 0f;
        var blockWidth = 0f;
        foreach (var line in lines)
        {
            blockHeight += line.Height * settings.LineSpacing;
            blockWidth = MathF.Max(blockWidth, line.Width);
        }

        Size = new Vector2(blockWidth, blockHeight);
        var (horizontal, vertical) = Split(settings.Alignment);
        var lineTop = (rect.Height - blockHeight) * vertical;
        foreach (var line in lines)
        {
            var left = rect.X + ((rect.Width - line.Width) * horizontal);
            var bottom = rect.Top - lineTop - line.Height;
            for (var p = line.First; p < line.First + line.Count; p++)
            {
                var piece = pieces[p];
                var run = parsed[piece.Run];
                var local = new UiRect(left + piece.X, bottom, piece.Width, piece.Height);
                var text = Slice(run.Text, piece.Start, piece.Length);
                if (!string.IsNullOrWhiteSpace(text))
                {
                    placed.Add(new PlacedRun(text, local, run.Size, run.Bold, run.Color));
                }

                if (run.Link is not null)
                {
                    links.Add(new LinkArea(run.Link, local));
                }
            }

            lineTop += line.Height * settings.LineSpacing;
        }
    }

    /// <summary>Where the block sits in the rect: 0 at the left or top, 0.5 centred, 1 at the right or bottom.</summary>
    /// <summary>The part of <paramref name="text"/> asked for, the text itself when that is all of it.</summary>
    /// <summary>
    /// A part of a text, cut once and kept: a label that takes turns among a few texts (a banner's lines)
    /// measures and places their words again at each switch, which would cut new strings every time.
    /// </summary>
    private string Slice(string text, int start, int length)
    {
        if (start == 0 && length == text.Length)
        {
            return text;
        }

        slices ??= new Dictionary<(string, int, int), string>(16);
        if (slices.TryGetValue((text, start, length), out var cut))
        {
            return cut;
        }

        // A label whose text keeps changing (a rich text with a count in it) would otherwise keep every cut.
        if (slices.Count >= MaxSlices)
        {
            slices.Clear();
        }

        cut = text.Substring(start, length);
        slices[(text, start, length)] = cut;
        return cut;
    }

    internal static (float Horizontal, float Vertical) Split(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Center => (0.5f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        _ => (1f, 1f),
    };

    private static SegmentKind KindOf(char c) => c switch
    {
        '\n' => SegmentKind.Newline,

        // Text from Windows files ends its lines with "\r\n"; the "\n" alone breaks the line.
        '\r' => SegmentKind.Ignored,
        ' ' or '\t' => SegmentKind.Space,
        _ => SegmentKind.Word,
    };

    private enum SegmentKind
    {
        Word,
        Space,
        Newline,
        Ignored,
    }

    private readonly record struct Segment(int Run, int Start, int Length, SegmentKind Kind, float Width, float Height);

    private readonly record struct Piece(int Run, int Start, int Length, float X, float Width, float Height);

    private readonly record struct Line(int First, int Count, float Width, float Height);
}

/// <summary>A run of one style placed in the label's own space.</summary>
internal readonly record struct PlacedRun(string Text, UiRect LocalRect, float Size, bool Bold, Rendering.Color? Color);

/// <summary>Where a link's text lies in the label's own space; a link broken over lines has one area per line.</summary>
internal readonly record struct LinkArea(string Id, UiRect LocalRect);
