using StreetDuel.Engine.Events;

namespace StreetDuel.Fight.Characters;

/// <summary>A fighter's damage report: listeners take the amount of one hit.</summary>
public sealed class ReceiveDamageEvent : ListenerList<Action<int>>
{
    public void Invoke(int damage)
    {
        foreach (var entry in Snapshot())
        {
            if (IsLive(entry))
            {
                entry.Listener(damage);
            }
        }
    }
}
