using System.Numerics;
using System.Text.Json;
using StreetDuel.Core.Configuration;
using Range = StreetDuel.Core.Configuration.Range;

namespace StreetDuel.Core.Data;

/// <summary>The game's own value kinds as they are written in the data files.</summary>
internal static class ConfigValueReaders
{
    /// <summary>A vector written as <c>[x, y, z]</c>, each part within plus or minus <paramref name="limit"/>.</summary>
    public static Vector3 AsVector3(this ConfigValue value, float limit = float.MaxValue)
    {
        IReadOnlyList<ConfigValue> parts = value.AsArray();
        if (parts.Count != 3)
        {
            throw value.Error($"expected [x, y, z], got {value.Describe()}");
        }

        return new Vector3(parts[0].AsFloat(-limit, limit), parts[1].AsFloat(-limit, limit), parts[2].AsFloat(-limit, limit));
    }

    /// <summary>A colour written as <c>[r, g, b, a]</c>, each channel 0..255.</summary>
    public static Color32 AsColor32(this ConfigValue value)
    {
        IReadOnlyList<ConfigValue> parts = value.AsArray();
        if (parts.Count != 4)
        {
            throw value.Error($"expected [r, g, b, a] with channels 0..255, got {value.Describe()}");
        }

        return new Color32(Channel(parts[0]), Channel(parts[1]), Channel(parts[2]), Channel(parts[3]));

        static byte Channel(ConfigValue channel) => (byte)channel.AsInt(0, 255);
    }

    /// <summary>A range written as <c>{"min": a, "max": b}</c>, refused when <c>min</c> exceeds <c>max</c>.</summary>
    public static Range AsOrderedRange(this ConfigValue value, float lowest = float.MinValue, float highest = float.MaxValue)
    {
        ConfigObject fields = value.AsObject();
        var range = new Range(
            fields[nameof(Range.min)].AsFloat(lowest, highest),
            fields[nameof(Range.max)].AsFloat(lowest, highest));
        fields.RejectUnknownFields();
        if (range.min > range.max)
        {
            throw value.Error($"min {range.min} is greater than max {range.max}");
        }

        return range;
    }

    /// <summary>A name such as an art registry key or an advertisement unit: non-empty, without spaces.</summary>
    public static string AsKey(this ConfigValue value)
    {
        string key = value.AsString();
        if (key.Length == 0 || key.Any(char.IsWhiteSpace))
        {
            throw value.Error($"expected a non-empty name without spaces, got {value.Describe()}");
        }

        return key;
    }

    /// <summary>One of a fixed list of keys, such as the sounds the audio registry provides.</summary>
    public static string AsKnownKey(this ConfigValue value, IReadOnlyList<string> known)
    {
        if (value.Element.ValueKind == JsonValueKind.String && known.Contains(value.Element.GetString()!))
        {
            return value.Element.GetString()!;
        }

        throw value.Error($"expected one of {string.Join(", ", known)}, got {value.Describe()}");
    }

    /// <summary>An absolute http or https address.</summary>
    /// <summary>An http or https address, or the empty string for none set yet.</summary>
    public static string AsWebAddressOrNone(this ConfigValue value) => value.AsString().Length == 0 ? string.Empty : value.AsWebAddress();

    public static string AsWebAddress(this ConfigValue value)
    {
        string text = value.AsString();
        if (Uri.TryCreate(text, UriKind.Absolute, out Uri? uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
        {
            return text;
        }

        throw value.Error($"expected an http or https address, got {value.Describe()}");
    }
}
