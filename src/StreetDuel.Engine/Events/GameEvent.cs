using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Events;

/// <summary>
/// A list of listeners called in the order they were added. A listener that belongs to a destroyed
/// component is skipped: event owners often outlive the scenes whose components listen to them.
/// Listeners may be added or removed while the event is being raised; the change applies to the next raise.
/// </summary>
public class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<(TDelegate Listener, Component? Owner)> listeners = new();
    private (TDelegate Listener, Component? Owner)[] snapshot = [];

    public int Count => listeners.Count;

    /// <summary>Adds a listener; its owner is the component it is a method of, unless given.</summary>
    public void AddListener(TDelegate listener, Component? owner = null)
    {
        listeners.Add((listener, owner ?? listener.Target as Component));
        TakeSnapshot();
    }

    /// <summary>Removes the last registration of this listener.</summary>
    public void RemoveListener(TDelegate listener)
    {
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (listeners[i].Listener.Equals(listener))
            {
                listeners.RemoveAt(i);
                TakeSnapshot();
                return;
            }
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        snapshot = [];
    }

    protected (TDelegate Listener, Component? Owner)[] Snapshot() => snapshot;

    // Taken when the listeners change rather than at the next raise, so that the first raise after a
    // fighter binds its bar (mid-duel) costs nothing. A raise under way keeps the array it started with.
    private void TakeSnapshot()
    {
        listeners.RemoveAll(static l => l.Owner is { IsDestroyed: true });
        snapshot = listeners.ToArray();
    }

    protected static bool IsLive((TDelegate Listener, Component? Owner) entry) => entry.Owner is not { IsDestroyed: true };
}

/// <summary>An event with no argument.</summary>
public sealed class GameEvent : ListenerList<Action>
{
    public void Invoke()
    {
        foreach (var entry in Snapshot())
        {
            if (IsLive(entry))
            {
                using var measured = AllocationScope.Begin(entry.Owner ?? entry.Listener.Target, "event listener");
                entry.Listener();
            }
        }
    }
}

/// <summary>An event with one argument.</summary>
public sealed class GameEvent<T> : ListenerList<Action<T>>
{
    public void Invoke(T value)
    {
        foreach (var entry in Snapshot())
        {
            if (IsLive(entry))
            {
                using var measured = AllocationScope.Begin(entry.Owner ?? entry.Listener.Target, "event listener");
                entry.Listener(value);
            }
        }
    }
}
