using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Animation;

/// <summary>The event receivers on one object, found again whenever its list of components changes.</summary>
internal sealed class AnimationEventReceivers(GameObject owner)
{
    private readonly List<IAnimationEventReceiver> receivers = new();
    private int seenComponentCount = -1;

    /// <summary>Hands the passed events, in order, to every enabled receiver, then clears the list.</summary>
    public void Deliver(List<PassedEvent> passed)
    {
        if (passed.Count == 0)
        {
            return;
        }

        if (owner.Components.Count != seenComponentCount || HasDestroyedReceiver())
        {
            Collect();
        }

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
        foreach (var component in owner.Components)
        {
            if (component is IAnimationEventReceiver receiver)
            {
                receivers.Add(receiver);
            }
        }

        seenComponentCount = owner.Components.Count;
    }
}
