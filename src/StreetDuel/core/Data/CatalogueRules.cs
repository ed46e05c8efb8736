namespace StreetDuel.Core.Data;

/// <summary>
/// Checks that span every record of a folder. Game code relies on them without looking: items are found by
/// id, the saved defaults name id 1, bots wear the second skin and the saved environment cycles 1..N.
/// </summary>
internal static class CatalogueRules
{
    public static void RequireUniqueIds<T>(IReadOnlyList<LoadedRecord<T>> records, Func<T, int> idOf)
    {
        var firstFileById = new Dictionary<int, string>();
        foreach (LoadedRecord<T> loaded in records)
        {
            int id = idOf(loaded.Record);
            if (!firstFileById.TryAdd(id, loaded.File))
            {
                throw new ConfigurationException(loaded.File, "id", $"id {id} is already used by {firstFileById[id]}");
            }
        }
    }

    public static void RequireId<T>(IReadOnlyList<LoadedRecord<T>> records, Func<T, int> idOf, int id, string folder, string why)
    {
        if (!records.Any(loaded => idOf(loaded.Record) == id))
        {
            throw new ConfigurationException(folder, null, $"no record has id {id}, which {why}");
        }
    }

    public static void RequireCount<T>(IReadOnlyList<LoadedRecord<T>> records, int minCount, string folder, string why)
    {
        if (records.Count < minCount)
        {
            throw new ConfigurationException(folder, null, $"needs at least {minCount} records ({why}), found {records.Count}");
        }
    }

    /// <summary>Ids must be exactly 1..N for N records, in any file order. Call after <see cref="RequireUniqueIds"/>.</summary>
    public static void RequireIdsWithoutGaps<T>(IReadOnlyList<LoadedRecord<T>> records, Func<T, int> idOf)
    {
        // With unique ids, the set differs from 1..N exactly when some id lies outside 1..N.
        foreach (LoadedRecord<T> loaded in records)
        {
            int id = idOf(loaded.Record);
            if (id < 1 || id > records.Count)
            {
                throw new ConfigurationException(
                    loaded.File,
                    "id",
                    $"the {records.Count} records of this folder must be numbered 1..{records.Count} without gaps, got {id}");
            }
        }
    }
}
