namespace StreetDuel.Engine.Core;

/// <summary>
/// Components visited by one per-frame hook. Removal during a pass leaves a hole that is closed after
/// the pass, so a hook may disable or destroy any component without disturbing the iteration.
/// </summary>
internal sealed class ComponentList
{
    // Room for a whole level's components from the start, so that objects switched on mid-duel (a
    // parked effect, the next dial) do not grow the lists then.
    private const int InitialCapacity = 512;

    private readonly List<Component?> items = new(InitialCapacity);
    private readonly Dictionary<Component, int> indexOf = new(InitialCapacity, ReferenceEqualityComparer.Instance);
    private int holes;

    public int Count => items.Count;

    public void Add(Component component)
    {
        if (indexOf.ContainsKey(component))
        {
            return;
        }

        indexOf[component] = items.Count;
        items.Add(component);
    }

    public void Remove(Component component)
    {
        if (indexOf.Remove(component, out var index))
        {
            items[index] = null;
            holes++;
        }
    }

    public void ForEach(Action<Component> hook)
    {
        // Components added during the pass wait for the next frame, as a component added now has not
        // been through its first frame yet.
        var count = items.Count;
        for (var i = 0; i < count; i++)
        {
            var component = items[i];
            if (component is not null)
            {
                hook(component);
            }
        }

        Compact();
    }

    private void Compact()
    {
        if (holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            var component = items[read];
            if (component is null)
            {
                continue;
            }

            items[write] = component;
            indexOf[component] = write;
            write++;
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}
