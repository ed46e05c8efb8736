using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace StreetDuel.Services.Telemetry;

/// <summary>
/// One event as one line of JSON: <c>{"name":…,"time":…,"parameters":{…}}</c>, the time in UTC to the
/// millisecond. A parameter named twice keeps its last value, as a later write would win.
/// </summary>
public static class AnalyticsLine
{
    public static string Format(string name, DateTimeOffset time, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteStartObject("parameters");
            for (var i = 0; i < parameters.Count; i++)
            {
                if (!IsOverriddenLater(parameters, i))
                {
                    WriteValue(json, parameters[i]);
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static bool IsOverriddenLater(IReadOnlyList<AnalyticsParameter> parameters, int index)
    {
        for (var j = index + 1; j < parameters.Count; j++)
        {
            if (parameters[j].Name == parameters[index].Name)
            {
                return true;
            }
        }

        return false;
    }

    private static void WriteValue(Utf8JsonWriter json, AnalyticsParameter parameter)
    {
        var name = parameter.Name;
        switch (parameter.Value)
        {
            case null:
                json.WriteNull(name);
                break;
            case bool flag:
                json.WriteBoolean(name, flag);
                break;
            case int or long or short or byte or sbyte or ushort or uint:
                json.WriteNumber(name, Convert.ToInt64(parameter.Value, CultureInfo.InvariantCulture));
                break;
            case float or double or decimal when Convert.ToDouble(parameter.Value, CultureInfo.InvariantCulture) is var number && double.IsFinite(number):
                json.WriteNumber(name, number);
                break;
            default:
                // JSON has no NaN or infinity, and other types have no number form: they go as text.
                json.WriteString(name, Convert.ToString(parameter.Value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
