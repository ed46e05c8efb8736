namespace StreetDuel.Engine.Core;

/// <summary>
/// Reused copies of a list, for walks whose hooks may change the list being walked. Rented lists nest
/// (a hook may start another walk), and once the deepest nesting has been seen no walk allocates again.
/// </summary>
internal sealed class ScratchLists<T>
{
    private readonly Stack<List<T>> free = new();

    public List<T> Rent(List<T> source)
    {
        var copy = free.Count > 0 ? free.Pop() : new List<T>(Math.Max(4, source.Count));
        copy.AddRange(source);
        return copy;
    }

    public void Return(List<T> copy)
    {
        copy.Clear();
        free.Push(copy);
    }
}
