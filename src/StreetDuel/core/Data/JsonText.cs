using System.Text.Json;

namespace StreetDuel.Core.Data;

/// <summary>
/// Parses a data file. A syntax error is reported with the field that was being read when the text broke,
/// so a file cut short names its last field, not just a byte offset.
/// </summary>
internal static class JsonText
{
    private static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip };
    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    public static JsonElement Parse(ReadOnlyMemory<byte> utf8, string file)
    {
        utf8 = WithoutByteOrderMark(utf8);
        CheckSyntax(utf8.Span, file);
        using JsonDocument document = JsonDocument.Parse(utf8, DocumentOptions);
        return document.RootElement.Clone();
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> utf8) =>
        utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? utf8[3..] : utf8;

    private static void CheckSyntax(ReadOnlySpan<byte> utf8, string file)
    {
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        var path = new JsonPathTracker();
        try
        {
            bool any = false;
            while (reader.Read())
            {
                any = true;
                path.Observe(ref reader);
            }

            if (!any)
            {
                throw new ConfigurationException(file, null, "the file holds no JSON value");
            }
        }
        catch (JsonException e)
        {
            string where = $"line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}";
            throw new ConfigurationException(file, path.Current, $"not valid JSON at {where}: {ReasonOf(e)}", e);
        }
    }

    // The reader appends its own position to the message; ours is already in the sentence.
    private static string ReasonOf(JsonException e)
    {
        int position = e.Message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return position > 0 ? e.Message[..position] : e.Message;
    }
}
