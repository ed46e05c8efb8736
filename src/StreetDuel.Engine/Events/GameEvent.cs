using StreetDuel.Engine.Core;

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
    private bool isSnapshotStale;

    public int Count => listeners.Count;

    /// <summary>Adds a listener; its owner is the component it is a method of, unless given.</summary>
    public void AddListener(TDelegate listener, Component? owner = null)
    {
        listeners.Add((listener, owner ?? listener.Target as Component));
        isSnapshotStale = true;
    }

    /// <summary>Removes the last registration of this listener.</summary>
    public void RemoveListener(TDelegate listener)
    {
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (listeners[i].Listener.Equals(listener))
            {
                listeners.RemoveAt(i);
                isSnapshotStale = true;
                return;
            }
        }
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        isSnapshotStale = true;
    }

    protected (TDelegate Listener, Component? Owner)[] Snapshot()
    {
        if (isSnapshotStale)
        {
            listeners.RemoveAll(static l => l.Owner is { IsDestroyed: true });
            snapshot = listeners.ToArray();
            isSnapshotStale = false;
        }

        return snapshot;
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
                entry.Listener(value);
            }
        }
    }
}
