/*
 * Wraps a JSON element with its file and field path, and converts it to plain C# types on request.
 * Each As method checks the JSON kind first, then the value, and otherwise throws what Error
 * builds from the expectation and Describe's account of what was found. AsObject and AsArray lead
 * one level deeper, handing on the file and a longer path, so a nested failure still names its
 * exact place.
 */
using System.Globalization;
using System.Text.Json;

namespace StreetDuel.Core.Data;

/// <summary>
/// One JSON value of a data file together with where it sits, so that every conversion that fails can say
/// which file and which field, and what it found instead.
/// </summary>
internal readonly struct ConfigValue(string file, string path, JsonElement element)
{
    public string File { get; } = file;

    /// <summary>The field path; empty for the file's top-level value.</summary>
    public string Path { get; } = path;

    public JsonElement Element { get; } = element;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside an
    /// expression. An empty path becomes null, which leaves the field out of the message.
    /// </summary>
    public ConfigurationException Error(string problem) =>
        new(File, Path.Length == 0 ? null : Path, problem);

    /// <summary>The path of a field of this object, such as <c>Economics.playerStartHP</c>.</summary>
    public string PathOf(string name) => Path.Length == 0 ? name : $"{Path}.{name}";

    public int AsInt(int min = int.MinValue, int max = int.MaxValue)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. Fractions
        // and values beyond 32 bits fail the parse; both bounds are inclusive.
        if (Element.ValueKind == JsonValueKind.Number && Element.TryGetInt32(out int value) && value >= min && value <= max)
        {
            return value;
        }

        throw Error($"expected an integer{Bounds(min, max, int.MinValue, int.MaxValue)}, got {Describe()}");
    }

    public float AsFloat(float min = float.MinValue, float max = float.MaxValue)
    {
        // A number too large for single precision, such as 1e39, can parse as infinity, hence the
        // finite check.
        if (Element.ValueKind == JsonValueKind.Number && Element.TryGetSingle(out float value)
            && float.IsFinite(value) && value >= min && value <= max)
        {
            return value;
        }

        throw Error($"expected a number{Bounds(min, max, float.MinValue, float.MaxValue)}, got {Describe()}");
    }

    public bool AsBool() => Element.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Error($"expected true or false, got {Describe()}"),
    };

    public string AsString() => Element.ValueKind == JsonValueKind.String
        ? Element.GetString()!
        : throw Error($"expected a string, got {Describe()}");

    /// <summary>An enumeration member written as its exact name; numbers are refused so data files stay readable.</summary>
    public TEnum AsEnum<TEnum>()
        where TEnum : struct, Enum
    {
        if (Element.ValueKind == JsonValueKind.String)
        {
            string name = Element.GetString()!;
            // Enum.Parse alone would also accept digits in a string, such as "1", so the exact,
            // case-sensitive name is required first.
            if (Array.IndexOf(Enum.GetNames<TEnum>(), name) >= 0)
            {
                return Enum.Parse<TEnum>(name);
            }
        }

        throw Error($"expected one of {string.Join(", ", Enum.GetNames<TEnum>())}, got {Describe()}");
    }

    public ConfigObject AsObject() => Element.ValueKind == JsonValueKind.Object
        ? new ConfigObject(this)
        : throw Error($"expected an object, got {Describe()}");

    public IReadOnlyList<ConfigValue> AsArray(int minCount = 0)
    {
        if (Element.ValueKind != JsonValueKind.Array)
        {
            throw Error($"expected an array, got {Describe()}");
        }

        var items = new List<ConfigValue>(Element.GetArrayLength());
        foreach (JsonElement item in Element.EnumerateArray())
        {
            // The count before adding is the item's zero-based index, so the second entry of
            // attackSounds becomes attackSounds[1].
            items.Add(new ConfigValue(File, $"{Path}[{items.Count}]", item));
        }

        if (items.Count < minCount)
        {
            throw Error(minCount == 1 ? "must not be empty" : $"needs at least {minCount} entries, got {items.Count}");
        }

        return items;
    }

    /// <summary>What the file holds here, short enough for one line of a message.</summary>
    public string Describe()
    {
        switch (Element.ValueKind)
        {
            case JsonValueKind.Object:
                return "an object";
            case JsonValueKind.Array:
                return $"an array of {Element.GetArrayLength()}";
            case JsonValueKind.Undefined:
                return "nothing";
            default:
                string text = Element.GetRawText();
                // Longer text keeps 37 characters plus three dots, 40 in all.
                return text.Length <= 40 ? text : string.Concat(text.AsSpan(0, 37), "...");
        }
    }

    private static string Bounds<T>(T min, T max, T lowest, T highest)
        where T : IFormattable, IEquatable<T>
    {
        string Text(T value) => value.ToString(null, CultureInfo.InvariantCulture);

        // A bound equal to the type's extreme counts as absent: a minimum of 1 alone gives " of at
        // least 1", while 0 and 255 give " 0..255".
        return (min.Equals(lowest), max.Equals(highest)) switch
        {
            (true, true) => string.Empty,
            (false, true) => $" of at least {Text(min)}",
            (true, false) => $" of at most {Text(max)}",
            _ => $" {Text(min)}..{Text(max)}",
        };
    }
}
