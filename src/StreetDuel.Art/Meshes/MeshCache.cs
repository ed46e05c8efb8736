using System.Collections.Concurrent;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Meshes;

/// <summary>
/// Every procedural mesh is built once per process and shared by all objects that show it, so a backend
/// uploads it once and a level rebuild costs no geometry work. Building is a pure function of the key,
/// which is why nothing here needs clearing between simulated processes.
/// </summary>
public static class MeshCache
{
    private static readonly ConcurrentDictionary<string, Lazy<Mesh>> Meshes = new(StringComparer.Ordinal);

    /// <summary>The mesh built for <paramref name="key"/>; <paramref name="build"/> runs only the first time.</summary>
    public static Mesh Get(string key, Func<Mesh> build) =>
        Meshes.GetOrAdd(key, static (_, b) => new Lazy<Mesh>(b, LazyThreadSafetyMode.ExecutionAndPublication), build).Value;

    /// <summary>How many distinct meshes have been asked for so far.</summary>
    public static int Count => Meshes.Count;

    /// <summary>The meshes built so far (not those still being built), for a backend to upload ahead of their first showing.</summary>
    public static IEnumerable<Mesh> Built()
    {
        foreach (var entry in Meshes)
        {
            if (entry.Value.IsValueCreated)
            {
                yield return entry.Value.Value;
            }
        }
    }
}
