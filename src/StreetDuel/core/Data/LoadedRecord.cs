namespace StreetDuel.Core.Data;

/// <summary>A record together with the file it came from, for checks that span a folder.</summary>
internal readonly record struct LoadedRecord<T>(string File, T Record);
