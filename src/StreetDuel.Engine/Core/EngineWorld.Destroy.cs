namespace StreetDuel.Engine.Core;

public sealed partial class EngineWorld
{
    private readonly List<(GameObject Target, float At)> delayedDestroys = new();

    // Destroys asked for this frame, and the batch being carried out: the two trade places at each pass,
    // so a pass copies nothing and a destroy asked for during it waits for the next. Made with room, as
    // the second of a pair is first used only at the second frame that destroys something.
    private List<GameObject> deferredObjectDestroys = new(16);
    private List<GameObject> objectDestroyBatch = new(16);
    private List<Component> deferredComponentDestroys = new(16);
    private List<Component> componentDestroyBatch = new(16);

    // Lists for a destroy in progress, one pair per level of nesting, since a destroy hook may destroy
    // another object at once: a destroy makes none of its own.
    private readonly Stack<List<GameObject>> spareSubtrees = new();
    private readonly Stack<List<Component>> spareComponentLists = new();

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

        var subtree = spareSubtrees.TryPop(out var spareSubtree) ? spareSubtree : new List<GameObject>();
        var components = spareComponentLists.TryPop(out var spareComponents) ? spareComponents : new List<Component>();
        try
        {
            CollectSubtree(target, subtree);

            // Each object's components are copied before its hooks run, which may add or remove components.
            foreach (var gameObject in subtree)
            {
                CopyComponents(gameObject, components);
                foreach (var component in components)
                {
                    DisableForDestroy(component);
                }
            }

            foreach (var gameObject in subtree)
            {
                CopyComponents(gameObject, components);
                foreach (var component in components)
                {
                    FinishDestroy(component);
                }

                gameObject.IsDestroyed = true;
                liveObjects.Remove(gameObject);
                Pools.OnDestroyed(gameObject);
            }
        }
        finally
        {
            subtree.Clear();
            components.Clear();
            spareSubtrees.Push(subtree);
            spareComponentLists.Push(components);
        }

        target.Transform.Parent?.DetachChildForDestroy(target.Transform);
        Scenes.ForgetRoot(target);
    }

    /// <summary>The object and its descendants, parents before children.</summary>
    private static void CollectSubtree(GameObject root, List<GameObject> into)
    {
        into.Add(root);
        var children = root.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            CollectSubtree(children[i].GameObject, into);
        }
    }

    private static void CopyComponents(GameObject gameObject, List<Component> into)
    {
        into.Clear();
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            into.Add(components[i]);
        }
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
            RunHook(component, static x => x.OnDisable(), nameof(Component.OnDisable));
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
            RunHook(component, static x => x.OnDestroy(), nameof(Component.OnDestroy));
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
                var components = deferredComponentDestroys;
                deferredComponentDestroys = componentDestroyBatch;
                componentDestroyBatch = components;
                try
                {
                    foreach (var component in components)
                    {
                        DestroyNow(component);
                    }
                }
                finally
                {
                    components.Clear();
                }
            }

            if (deferredObjectDestroys.Count > 0)
            {
                var objects = deferredObjectDestroys;
                deferredObjectDestroys = objectDestroyBatch;
                objectDestroyBatch = objects;
                try
                {
                    foreach (var gameObject in objects)
                    {
                        DestroyNow(gameObject);
                    }
                }
                finally
                {
                    objects.Clear();
                }
            }
        }
    }
}
