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
                throw self.Child(property.Name).Error("appears more than once");
            }
        }
    }

    public ConfigValue this[string name]
    {
        get
        {
            asked.Add(name);
            ConfigValue where = self.Child(name);
            return fields.TryGetValue(name, out JsonElement value)
                ? new ConfigValue(where.File, where.Path, value)
                : throw where.Error("missing");
        }
    }

    public void RejectUnknownFields()
    {
        foreach (string name in fields.Keys)
        {
            if (!asked.Contains(name))
            {
                throw self.Child(name).Error($"unknown field; expected only {string.Join(", ", asked)}");
            }
        }
    }
}
