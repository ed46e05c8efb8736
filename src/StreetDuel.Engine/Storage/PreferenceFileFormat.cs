using System.Text.Json;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Storage;

/// <summary>
/// The on-disk shape of the preferences: <c>{"version": 1, "gameVersion": "1.0.0", "values": {"Key": 3, ...}}</c>,
/// keys in ordinal order so that the same values always give the same bytes and a diff of two files shows
/// only what changed. "version" is the shape of the file; "gameVersion" the build that wrote it (files from
/// before it was written lack it). Reading is strict: anything this code would not have written is reported
/// as a problem, never guessed at, and so is a file a later build wrote, whose keys this one may misread.
/// </summary>
internal static class PreferenceFileFormat
{
    public const int Version = 1;

    /// <summary>Larger than any file the game writes by orders of magnitude, small enough to read at start-up.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    internal const string VersionProperty = "version";
    internal const string ValuesProperty = "values";
    internal const string GameVersionProperty = "gameVersion";

    private static readonly JsonDocumentOptions ReaderOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 8,
    };

    /// <summary>
    /// Parses a whole file. On failure <paramref name="problem"/> completes the sentence
    /// "The preferences file ..." so the caller can put it straight into a log line.
    /// </summary>
    public static bool TryParse(ReadOnlyMemory<byte> content, out Dictionary<string, int> values, out string problem) =>
        TryParse(content, out values, out problem, out _);

    /// <param name="fromLaterGame">True when the file was refused because a later version of the game wrote it.</param>
    public static bool TryParse(ReadOnlyMemory<byte> content, out Dictionary<string, int> values, out string problem, out bool fromLaterGame)
    {
        values = new Dictionary<string, int>(StringComparer.Ordinal);
        fromLaterGame = false;
        var found = DescribeUnreadableBytes(content.Span) ?? ReadJson(content, values, ref fromLaterGame);
        if (found is null)
        {
            problem = string.Empty;
            return true;
        }

        values.Clear();
        problem = found;
        return false;
    }

    public static string DescribeTooLarge(long length) =>
        $"is {length} bytes long, more than the {MaxFileBytes} a preferences file may have";

    private static string? DescribeUnreadableBytes(ReadOnlySpan<byte> content)
    {
        if (content.Length == 0)
        {
            return "is empty";
        }

        if (content.Length > MaxFileBytes)
        {
            return DescribeTooLarge(content.Length);
        }

        if (!content.ContainsAnyExcept((byte)0))
        {
            return $"holds nothing but zero bytes ({content.Length} of them)";
        }

        return null;
    }

    private static string? ReadJson(ReadOnlyMemory<byte> content, Dictionary<string, int> values, ref bool fromLaterGame)
    {
        try
        {
            using var document = JsonDocument.Parse(SkipUtf8Bom(content), ReaderOptions);
            return ReadDocument(document.RootElement, values, ref fromLaterGame);
        }
        catch (JsonException exception)
        {
            return $"is not valid JSON ({exception.Message})";
        }
        catch (InvalidOperationException)
        {
            // JsonElement throws this when a string is not valid UTF-8.
            return "holds text that is not valid UTF-8";
        }
    }

    private static ReadOnlyMemory<byte> SkipUtf8Bom(ReadOnlyMemory<byte> content) =>
        content.Span.StartsWith("\uFEFF"u8) ? content[3..] : content;

    private static string? ReadDocument(JsonElement root, Dictionary<string, int> values, ref bool fromLaterGame)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return $"is not a preferences file: it holds a JSON {Describe(root.ValueKind)} where an object was expected";
        }

        JsonElement? version = null;
        JsonElement? gameVersion = null;
        JsonElement? stored = null;
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Name)
            {
                case VersionProperty when version is null:
                    version = property.Value;
                    break;
                case ValuesProperty when stored is null:
                    stored = property.Value;
                    break;
                case GameVersionProperty when gameVersion is null:
                    gameVersion = property.Value;
                    break;
                case VersionProperty or ValuesProperty or GameVersionProperty:
                    return $"is not a preferences file: \"{property.Name}\" appears twice";
                default:
                    return $"is not a preferences file: it has an unexpected property \"{property.Name}\"";
            }
        }

        if (version is null)
        {
            return "is not a preferences file: it has no \"version\"";
        }

        if (version.Value.ValueKind != JsonValueKind.Number || !version.Value.TryGetInt32(out var number))
        {
            return $"is not a preferences file: its \"version\" is {Excerpt(version.Value)}, not a whole number";
        }

        string? writer = null;
        if (gameVersion is { } written)
        {
            if (written.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(written.GetString()))
            {
                return $"is not a preferences file: its \"gameVersion\" is {Excerpt(written)}, not a version";
            }

            writer = written.GetString()!;
            if (BuildVersion.IsLaterThanThisBuild(writer))
            {
                fromLaterGame = true;
                return $"was written by the game's version {writer}, later than this {BuildVersion.Current}, which could misread it";
            }
        }

        if (number != Version)
        {
            // Only a later game writes a later shape.
            fromLaterGame = number > Version;
            var by = writer is null ? "" : $" (written by the game's version {writer})";
            return $"has version {number}{by}, but this game reads version {Version}";
        }

        if (stored is null)
        {
            return "is not a preferences file: it has no \"values\"";
        }

        if (stored.Value.ValueKind != JsonValueKind.Object)
        {
            return $"is not a preferences file: its \"values\" is a JSON {Describe(stored.Value.ValueKind)}, not an object";
        }

        return ReadValues(stored.Value, values);
    }

    private static string? ReadValues(JsonElement stored, Dictionary<string, int> values)
    {
        foreach (var property in stored.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt32(out var value))
            {
                return $"holds {Excerpt(property.Value)} under \"{property.Name}\", which is not a signed 32-bit integer";
            }

            if (!values.TryAdd(property.Name, value))
            {
                return $"holds the key \"{property.Name}\" twice";
            }
        }

        return null;
    }

    /// <summary>Keeps a log line readable when the offending value is a large array or object.</summary>
    private static string Excerpt(JsonElement value)
    {
        const int Limit = 40;
        var text = value.GetRawText();
        return text.Length <= Limit ? text : string.Concat(text.AsSpan(0, Limit), "...");
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Array => "array",
        JsonValueKind.String => "string",
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "boolean",
        JsonValueKind.Null => "null",
        _ => "object",
    };
}
