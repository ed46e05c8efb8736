using System.Buffers;
using System.Text.Json;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Storage;

/// <summary>
/// Writes the bytes of a preferences file (<see cref="PreferenceFileFormat"/>) into a buffer, a JSON
/// writer and a sorted list of the keys that it keeps from one write to the next: a save in the middle
/// of a duel (a hint learned, a tip shown) then makes no garbage. The keys are sorted again only when
/// the set of keys changed.
/// </summary>
internal sealed class PreferenceFileEncoder
{
    // A fixed line ending keeps the bytes the same on every operating system.
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, NewLine = "\n" };

    // A list sorted by a comparer makes a delegate of it at every sort; this one is made once.
    private static readonly Comparison<string> Ordinal = string.CompareOrdinal;

    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private readonly Utf8JsonWriter writer;
    private readonly List<string> sortedKeys = new(64);

    public PreferenceFileEncoder() => writer = new Utf8JsonWriter(buffer, WriterOptions);

    /// <summary>The file's bytes for <paramref name="values"/>, valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(Dictionary<string, int> values)
    {
        SortKeysOf(values);
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
        writer.WriteNumber(PreferenceFileFormat.VersionProperty, PreferenceFileFormat.Version);
        writer.WriteString(PreferenceFileFormat.GameVersionProperty, BuildVersion.Current);
        writer.WriteStartObject(PreferenceFileFormat.ValuesProperty);
        foreach (var key in sortedKeys)
        {
            writer.WriteNumber(key, values[key]);
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
        buffer.Write("\n"u8);
        return buffer.WrittenSpan;
    }

    private void SortKeysOf(Dictionary<string, int> values)
    {
        if (HasSameKeys(values))
        {
            return;
        }

        // Walked as pairs: the dictionary makes its collection of keys, an object, at the first use of it.
        sortedKeys.Clear();
        foreach (var (key, _) in values)
        {
            sortedKeys.Add(key);
        }

        sortedKeys.Sort(Ordinal);
    }

    private bool HasSameKeys(Dictionary<string, int> values)
    {
        if (sortedKeys.Count != values.Count)
        {
            return false;
        }

        foreach (var key in sortedKeys)
        {
            if (!values.ContainsKey(key))
            {
                return false;
            }
        }

        return true;
    }
}
