using System.Text.Json;

namespace StreetDuel.Core.Data;

/// <summary>One parsed data file.</summary>
/// <param name="File">The file as a path that starts with the resources folder's name, for messages.</param>
/// <param name="Root">The file's top-level JSON value; independent of any open document.</param>
public sealed record DataRecord(string File, JsonElement Root)
{
    internal ConfigValue Value => new(File, string.Empty, Root);
}
