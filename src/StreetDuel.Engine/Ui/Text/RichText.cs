/*
 * Turns a label's marked-up string into runs of uniform style, or into the bare text when only the
 * words matter. Parse scans once from left to right: characters gather in a buffer, and a
 * recognised tag changes the style held in a ParseState. The buffer must be flushed into a run
 * before the style changes, because a run takes whatever style is current at the flush. A tag that
 * is malformed, unknown or has an unusable value is never an error; its characters stay in the
 * text.
 */
using System.Globalization;
using System.Text;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// The markup labels understand: <c>&lt;b&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA, or a plain
/// colour name), <c>&lt;size=N&gt;</c> in canvas units (or N%), <c>&lt;link="id"&gt;</c>, each closed by its
/// <c>&lt;/name&gt;</c>, and <c>&lt;br&gt;</c> for a line break. Anything else between angle brackets is
/// text, so "a &lt; b" reads as written.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Values are 0xRRGGBB without alpha; the comparer lets "Red" and "RED" match as well.
    /// </summary>
    private static readonly Dictionary<string, uint> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = 0xFFFFFF,
        ["black"] = 0x000000,
        ["red"] = 0xFF0000,
        ["green"] = 0x00FF00,
        ["blue"] = 0x0000FF,
        ["yellow"] = 0xFFFF00,
        ["orange"] = 0xFFA500,
        ["grey"] = 0x808080,
        ["gray"] = 0x808080,
    };

    /// <summary>The text a reader sees, the markup removed.</summary>
    public static string ToPlainText(string text)
    {
        // Size and weight are placeholders here, since only each run's text is read and neither
        // affects which tags are accepted.
        var runs = new List<TextRun>();
        Parse(text, 1f, false, runs);
        var plain = new StringBuilder(text.Length);
        foreach (var run in runs)
        {
            plain.Append(run.Text);
        }

        return plain.ToString();
    }

    /// <summary>Splits marked-up text into runs of one style each, in reading order.</summary>
    public static void Parse(string text, float baseSize, bool baseBold, List<TextRun> runs)
    {
        // Runs are appended to the caller's list, which is not cleared here.
        var state = new ParseState(baseSize, baseBold);
        var buffer = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            // If any of the three tests fails, only the "<" is added as text and the scan resumes
            // at the next character.
            if (c == '<' && TryReadTag(text, i, out var end, out var tag) && state.TryApply(tag, buffer, runs))
            {
                i = end + 1;
                continue;
            }

            buffer.Append(c);
            i++;
        }

        // Emits the text after the last tag. Tags left open need no closing, as their style simply
        // lasts to the end.
        state.Flush(buffer, runs);
    }

    private static bool TryReadTag(string text, int open, out int close, out string tag)
    {
        close = text.IndexOf('>', open + 1);
        var nextOpen = text.IndexOf('<', open + 1);
        // Another "<" before the ">" means this one opens no tag. In "a < b <b>c" the first "<"
        // stays text and the second still starts a tag.
        if (close < 0 || (nextOpen >= 0 && nextOpen < close))
        {
            tag = string.Empty;
            return false;
        }

        tag = text.Substring(open + 1, close - open - 1).Trim();
        return tag.Length > 0;
    }

    private static bool TryParseColor(string value, out Color color)
    {
        color = default;
        if (NamedColors.TryGetValue(value, out var named))
        {
            color = Color.FromHex(named);
            return true;
        }

        // The hex style admits no sign or spaces, and more than 32 bits of value fails the parse.
        if (!value.StartsWith('#') || !uint.TryParse(value.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        // Lengths include the "#", so short forms such as #FFF are refused.
        switch (value.Length)
        {
            case 7:
                color = Color.FromHex(bits);
                return true;
            case 9:
                // Alpha is the low byte: #FF000080 gives colour 0xFF0000 and alpha 128 / 255,
                // about 0.5.
                color = Color.FromHex(bits >> 8, (bits & 0xFF) / 255f);
                return true;
            default:
                return false;
        }
    }

    private static bool TryParseSize(string value, float baseSize, out float size)
    {
        var percent = value.EndsWith('%');
        var number = percent ? value[..^1] : value;
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out size) || size < 0f)
        {
            return false;
        }

        if (percent)
        {
            // A percentage is of the label's base size, not the enclosing tag's: with base 48, 50%
            // is 24 even inside size=20.
            size = baseSize * size / 100f;
        }

        return true;
    }

    private static string Unquote(string value)
    {
        value = value.Trim();
        // Quotes are dropped only as a matching pair; a lone or mismatched quote stays in the
        // value.
        return value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0] ? value[1..^1] : value;
    }

    private static bool SplitTag(string tag, out string name, out string? value)
    {
        // Splitting at the first "=" lets a link id contain others. Only the name is lowercased,
        // so the id keeps its case.
        var equals = tag.IndexOf('=');
        name = (equals < 0 ? tag : tag[..equals]).Trim().ToLowerInvariant();
        value = equals < 0 ? null : Unquote(tag[(equals + 1)..]);
        return name.Length > 0;
    }

    /// <summary>
    /// Each kind of style has its own stack or counter, so tags may overlap: a closing tag restores
    /// the previous value of its own kind and leaves the others alone.
    /// </summary>
    private sealed class ParseState(float baseSize, bool baseBold)
    {
        private readonly Stack<Color> colors = new();
        private readonly Stack<float> sizes = new();
        private readonly Stack<string> links = new();
        private int boldDepth;

        public bool TryApply(string tag, StringBuilder buffer, List<TextRun> runs)
        {
            if (!SplitTag(tag, out var name, out var value))
            {
                return false;
            }

            switch (name)
            {
                case "br" when value is null:
                    // A line break changes no style, so it joins the current run without a flush.
                    buffer.Append('\n');
                    return true;
                case "b" when value is null:
                    Flush(buffer, runs);
                    boldDepth++;
                    return true;
                case "/b" when value is null:
                    Flush(buffer, runs);
                    // Clamped so that a stray closing tag does not cancel a later opening one.
                    boldDepth = Math.Max(0, boldDepth - 1);
                    return true;
                case "color" when value is not null && TryParseColor(value, out var color):
                    Flush(buffer, runs);
                    colors.Push(color);
                    return true;
                case "/color" when value is null:
                    Flush(buffer, runs);
                    colors.TryPop(out _);
                    return true;
                case "size" when value is not null && TryParseSize(value, baseSize, out var size):
                    Flush(buffer, runs);
                    sizes.Push(size);
                    return true;
                case "/size" when value is null:
                    Flush(buffer, runs);
                    sizes.TryPop(out _);
                    return true;
                case "link":
                    Flush(buffer, runs);
                    links.Push(value ?? string.Empty);
                    return true;
                case "/link" when value is null:
                    Flush(buffer, runs);
                    links.TryPop(out _);
                    return true;
                default:
                    return false;
            }
        }

        public void Flush(StringBuilder buffer, List<TextRun> runs)
        {
            // Adjacent tags, as in "<b><color=red>", would otherwise produce empty runs.
            if (buffer.Length == 0)
            {
                return;
            }

            runs.Add(new TextRun(
                buffer.ToString(),
                sizes.TryPeek(out var size) ? size : baseSize,
                baseBold || boldDepth > 0,
                colors.TryPeek(out var color) ? color : null,
                links.TryPeek(out var link) ? link : null));
            buffer.Clear();
        }
    }
}
