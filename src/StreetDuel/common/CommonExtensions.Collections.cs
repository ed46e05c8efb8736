using StreetDuel.Engine.Core;

namespace StreetDuel.Common;

/// <summary>Small general-purpose operations; none of the game's own code needs them.</summary>
public static partial class CommonExtensions
{
    private static readonly Random random = new();

    /// <summary>Shuffles the list in place with the world's random numbers (forward Fisher–Yates).</summary>
    public static void Shuffle<T>(this IList<T> ts)
    {
        var n = ts.Count;
        if (n - 1 < 1)
        {
            return;
        }

        for (var i = 0; i < n - 1; i++)
        {
            var j = Runtime.World.Random.Range(i, n);
            (ts[i], ts[j]) = (ts[j], ts[i]);
        }
    }

    /// <summary>A shuffled copy of the array; the source keeps its order.</summary>
    public static T[] Shuffle<T>(this T[] sourceArray)
    {
        var copy = new T[sourceArray.Length];
        Array.Copy(sourceArray, copy, sourceArray.Length);
        for (var i = 0; i < copy.Length - 1; i++)
        {
            var j = Runtime.World.Random.Range(i, copy.Length);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }

        return copy;
    }

    public static IEnumerable<T> GetShuffled<T>(this IEnumerable<T> source) => source.GetShuffled(random);

    /// <summary>The elements in random order, each once; the arguments are checked at the call, not at the first read.</summary>
    public static IEnumerable<T> GetShuffled<T>(this IEnumerable<T> source, Random rng)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(rng);
        return ShuffleIterator(source, rng);
    }

    /// <summary>Up to <paramref name="count"/> distinct elements in random order.</summary>
    public static List<T> GenerateRandom<T>(this IList<T> collection, int count)
    {
        var keyed = new List<(int Key, int Order, T Item)>(collection.Count);
        for (var i = 0; i < collection.Count; i++)
        {
            keyed.Add((random.Next(), i, collection[i]));
        }

        // The order breaks ties so that the sort is stable, as equal keys keep the collection's order.
        keyed.Sort(static (a, b) => a.Key != b.Key ? a.Key.CompareTo(b.Key) : a.Order.CompareTo(b.Order));
        var result = new List<T>(Math.Min(Math.Max(count, 0), keyed.Count));
        for (var i = 0; i < keyed.Count && i < count; i++)
        {
            result.Add(keyed[i].Item);
        }

        return result;
    }

    /// <summary>The T component of each direct child that has one, in child order.</summary>
    public static T[] GetComponentsInDirectChildren<T>(this GameObject gameObject)
        where T : class
    {
        var found = new List<T>();
        foreach (var child in gameObject.Transform.Children)
        {
            var component = child.GameObject.GetComponent<T>();
            if (component is not null)
            {
                found.Add(component);
            }
        }

        return [.. found];
    }

    private static IEnumerable<T> ShuffleIterator<T>(IEnumerable<T> source, Random rng)
    {
        var buffer = source.ToList();
        for (var i = 0; i < buffer.Count; i++)
        {
            var j = rng.Next(i, buffer.Count);
            yield return buffer[j];
            buffer[j] = buffer[i];
        }
    }
}
