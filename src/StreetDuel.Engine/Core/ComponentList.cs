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
    private readonly int list;
    private int holes;

    /// <param name="list">Which of a component's <see cref="FrameListSlots"/> this list keeps its place in.</param>
    public ComponentList(int list) => this.list = list;

    public int Count => items.Count;

    public void Add(Component component)
    {
        ref var slot = ref component.Slots[list];
        if (slot >= 0)
        {
            return;
        }

        slot = items.Count;
        items.Add(component);
    }

    public void Remove(Component component)
    {
        ref var slot = ref component.Slots[list];
        if (slot >= 0)
        {
            items[slot] = null;
            slot = -1;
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
            component.Slots[list] = write;
            write++;
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
    }
}

/// <summary>
/// A component's index in each of the three per-frame lists, kept on the component itself so that
/// adding, removing and closing up a list looks nothing up.
/// </summary>
[System.Runtime.CompilerServices.InlineArray(3)]
internal struct FrameListSlots
{
    private int first;

    public static FrameListSlots None
    {
        get
        {
            var none = default(FrameListSlots);
            ((Span<int>)none).Fill(-1);
            return none;
        }
    }
}
