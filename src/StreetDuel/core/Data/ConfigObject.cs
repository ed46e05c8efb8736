using System.Text.Json;

namespace StreetDuel.Core.Data;

/// <summary>
/// A JSON object read field by field. Every field a record asks for must be there; after the record is read,
/// <see cref="RejectUnknownFields"/> refuses any field nobody asked for, which catches misspelt names.
/// </summary>
internal sealed class ConfigObject
{
    private readonly ConfigValue self;
    private readonly Dictionary<string, JsonElement> fields = new(StringComparer.Ordinal);
    private readonly List<string> asked = [];

    public ConfigObject(ConfigValue self)
    {
        this.self = self;
        foreach (JsonProperty property in self.Element.EnumerateObject())
        {
            if (!fields.TryAdd(property.Name, property.Value))
            {
                throw FieldError(property.Name, "appears more than once");
            }
        }
    }

    public ConfigValue this[string name]
    {
        get
        {
            asked.Add(name);
            return fields.TryGetValue(name, out JsonElement value)
                ? new ConfigValue(self.File, self.PathOf(name), value)
                : throw FieldError(name, "missing");
        }
    }

    public void RejectUnknownFields()
    {
        foreach (string name in fields.Keys)
        {
            if (!asked.Contains(name))
            {
                throw FieldError(name, $"unknown field; expected only {string.Join(", ", asked)}");
            }
        }
    }

    private ConfigurationException FieldError(string name, string problem) => new(self.File, self.PathOf(name), problem);
}
