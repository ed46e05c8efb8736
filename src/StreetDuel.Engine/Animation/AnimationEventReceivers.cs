using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Animation;

/// <summary>The event receivers on one object, found again whenever its list of components changes.</summary>
internal sealed class AnimationEventReceivers(GameObject owner)
{
    private readonly List<IAnimationEventReceiver> receivers = new(4);
    private int seenComponentCount = -1;

    /// <summary>Finds the receivers again if the object's components changed; the players call it as they wake, so the first events cost nothing.</summary>
    public void Refresh()
    {
        if (owner.Components.Count != seenComponentCount || HasDestroyedReceiver())
        {
            Collect();
        }
    }

    /// <summary>Hands the passed events, in order, to every enabled receiver, then clears the list.</summary>
    public void Deliver(List<PassedEvent> passed)
    {
        if (passed.Count == 0)
        {
            return;
        }

        Refresh();

        // A receiver may disable this player or change the object; what passed this frame is still delivered.
        var count = passed.Count;
        for (var e = 0; e < count; e++)
        {
            var (clip, animationEvent) = passed[e];
            var args = new AnimationEventArgs(clip, animationEvent.Time, animationEvent.IntParameter, animationEvent.FloatParameter, animationEvent.StringParameter);
            for (var r = 0; r < receivers.Count; r++)
            {
                var receiver = receivers[r];
                if (receiver is Component { IsActiveAndEnabled: true })
                {
                    using var measured = AllocationScope.Begin(receiver, "animation event");
                    receiver.OnAnimationEvent(animationEvent.FunctionName, in args);
                }
            }
        }

        passed.RemoveRange(0, count);
    }

    private bool HasDestroyedReceiver()
    {
        foreach (var receiver in receivers)
        {
            if (receiver is Component { IsDestroyed: true })
            {
                return true;
            }
        }

        return false;
    }

    private void Collect()
    {
        receivers.Clear();
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IAnimationEventReceiver receiver)
            {
                receivers.Add(receiver);
            }
        }

        seenComponentCount = owner.Components.Count;
    }
}
