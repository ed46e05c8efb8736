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
        CheckText(utf8.Span, file);
        CheckSyntax(utf8.Span, file);
        using JsonDocument document = JsonDocument.Parse(utf8, DocumentOptions);
        return document.RootElement.Clone();
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> utf8) =>
        utf8.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? utf8[3..] : utf8;

    /// <summary>An empty, zero-filled or binary file is named for what it is, not by the first token it lacks.</summary>
    private static void CheckText(ReadOnlySpan<byte> utf8, string file)
    {
        if (utf8.Trim(" \t\r\n"u8).IsEmpty)
        {
            throw new ConfigurationException(file, null, "the file is empty");
        }

        int nul = utf8.IndexOf((byte)0);
        if (nul >= 0)
        {
            throw new ConfigurationException(file, null, $"a zero byte at {Where(utf8, nul)}: the file is zero-filled or binary, not text");
        }
    }

    private static void CheckSyntax(ReadOnlySpan<byte> utf8, string file)
    {
        var reader = new Utf8JsonReader(utf8, ReaderOptions);
        var path = new JsonPathTracker();

        // The reader takes any bytes inside a string and fails only when the string is read, so a byte
        // that is not UTF-8 is looked for first and reported with the field it stands in.
        int badByte = FirstInvalidUtf8(utf8);
        try
        {
            bool any = false;
            while (reader.Read())
            {
                any = true;
                if (badByte >= 0 && reader.BytesConsumed > badByte)
                {
                    string? field = reader.TokenType == JsonTokenType.PropertyName ? path.Enclosing : path.Current;
                    throw new ConfigurationException(file, field, $"not valid UTF-8 at {Where(utf8, badByte)} (byte 0x{utf8[badByte]:X2})");
                }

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

    private static int FirstInvalidUtf8(ReadOnlySpan<byte> utf8)
    {
        for (int offset = 0; offset < utf8.Length;)
        {
            if (System.Text.Rune.DecodeFromUtf8(utf8[offset..], out _, out int length) != System.Buffers.OperationStatus.Done)
            {
                return offset;
            }

            offset += length;
        }

        return -1;
    }

    /// <summary>"line L, position P" of a byte offset, both counted from 1 as the reader's errors are.</summary>
    private static string Where(ReadOnlySpan<byte> utf8, int offset)
    {
        ReadOnlySpan<byte> before = utf8[..offset];
        int line = before.Count((byte)'\n') + 1;
        int position = offset - (before.LastIndexOf((byte)'\n') + 1) + 1;
        return $"line {line}, position {position}";
    }

    // The reader appends its own position to the message; ours is already in the sentence.
    private static string ReasonOf(JsonException e)
    {
        int position = e.Message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return position > 0 ? e.Message[..position] : e.Message;
    }
}
