namespace StreetDuel.Engine.Core;

public sealed partial class EngineWorld
{
    private readonly List<GameObject> deferredObjectDestroys = new();
    private readonly List<Component> deferredComponentDestroys = new();
    private readonly List<(GameObject Target, float At)> delayedDestroys = new();

    internal void Destroy(GameObject target, float delaySeconds)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            delayedDestroys.Add((target, Clock.Time + delaySeconds));
        }
        else if (!deferredObjectDestroys.Contains(target))
        {
            deferredObjectDestroys.Add(target);
        }
    }

    internal void Destroy(Component target)
    {
        if (!target.IsDestroyed && !deferredComponentDestroys.Contains(target))
        {
            deferredComponentDestroys.Add(target);
        }
    }

    /// <summary>Destroys an object and its descendants at once: disable hooks first, then destroy hooks.</summary>
    internal void DestroyNow(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        var subtree = new List<GameObject>();
        VisitSubtree(target, subtree.Add);

        foreach (var gameObject in subtree)
        {
            foreach (var component in gameObject.Components.ToArray())
            {
                DisableForDestroy(component);
            }
        }

        foreach (var gameObject in subtree)
        {
            foreach (var component in gameObject.Components.ToArray())
            {
                FinishDestroy(component);
            }

            gameObject.IsDestroyed = true;
            liveObjects.Remove(gameObject);
            Pools.OnDestroyed(gameObject);
        }

        target.Transform.Parent?.DetachChildForDestroy(target.Transform);
        Scenes.ForgetRoot(target);
    }

    internal void DestroyNow(Component target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        DisableForDestroy(target);
        FinishDestroy(target);
        target.GameObject.RemoveComponent(target);
    }

    private void DisableForDestroy(Component component)
    {
        if (component.IsEnabledInWorld)
        {
            component.IsEnabledInWorld = false;
            RemoveFromFrameLists(component);
            RunHook(component, static x => x.OnDisable());
        }
    }

    private void FinishDestroy(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        component.IsDestroyed = true;
        Sequences.StopAll(component);
        if (component.HasAwoken)
        {
            RunHook(component, static x => x.OnDestroy());
        }
    }

    private void RunDelayedDestroys()
    {
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (target.IsDestroyed)
            {
                delayedDestroys.RemoveAt(i);
            }
            else if (Clock.Time >= at)
            {
                delayedDestroys.RemoveAt(i);
                Destroy(target, 0f);
            }
        }
    }

    private void RunDeferredDestroys()
    {
        while (deferredComponentDestroys.Count > 0 || deferredObjectDestroys.Count > 0)
        {
            if (deferredComponentDestroys.Count > 0)
            {
                var components = deferredComponentDestroys.ToArray();
                deferredComponentDestroys.Clear();
                foreach (var component in components)
                {
                    DestroyNow(component);
                }
            }

            if (deferredObjectDestroys.Count > 0)
            {
                var objects = deferredObjectDestroys.ToArray();
                deferredObjectDestroys.Clear();
                foreach (var gameObject in objects)
                {
                    DestroyNow(gameObject);
                }
            }
        }
    }
}
