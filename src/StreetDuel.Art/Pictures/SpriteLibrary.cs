using System.Collections.Concurrent;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Art.Pictures;

/// <summary>
/// The game's pictures by the keys the data files name: stick previews and skin icons rendered from the
/// game's own models, and the environment badges. A picture is made the first time it is asked for, on
/// the asking thread, and then kept for the life of the process; two threads asking for the same picture
/// at once make it once and get the same sprite.
/// </summary>
public static class SpriteLibrary
{
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Made = new(StringComparer.Ordinal);

    static SpriteLibrary() => ProcessStatics.Register(Made.Clear);

    /// <summary>Every key there is a picture for, in a stable order: sticks, then skins, then environments.</summary>
    public static IReadOnlyList<string> Keys { get; } = PictureCatalogue.Keys.ToArray();

    public static bool Contains(string key) => PictureCatalogue.Makers.ContainsKey(key);

    /// <summary>The picture under <paramref name="key"/>, made now if it has not been made yet.</summary>
    /// <exception cref="KeyNotFoundException">No picture has that key.</exception>
    public static Sprite Get(string key)
    {
        if (!PictureCatalogue.Makers.TryGetValue(key, out var make))
        {
            throw new KeyNotFoundException($"there is no picture '{key}'");
        }

        return Made.GetOrAdd(key, static (k, m) => new Lazy<Sprite>(() => new Sprite(k, m(k)), LazyThreadSafetyMode.ExecutionAndPublication), make).Value;
    }

    /// <summary>How many pictures have been made so far.</summary>
    public static int MadeCount => Made.Count(entry => entry.Value.IsValueCreated);
}
