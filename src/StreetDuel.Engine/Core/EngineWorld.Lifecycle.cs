namespace StreetDuel.Engine.Core;

public sealed partial class EngineWorld
{
    private readonly List<Component> deferredAwake = new();
    private readonly ScratchLists<Component> scratchComponents = new();
    private readonly ScratchLists<Transform> scratchTransforms = new();
    private int constructionDepth;
    private long objectsCreated;

    /// <summary>
    /// Holds back creation hooks while a tree is built, so that every component of a template or scene
    /// exists, with its fields set, before the first of them wakes. Dispose to wake them, in the order
    /// they were added.
    /// </summary>
    public IDisposable BeginConstruction()
    {
        constructionDepth++;
        return new ConstructionScope(this);
    }

    internal void OnCreated(GameObject gameObject)
    {
        gameObject.CreationSerial = ++objectsCreated;
        liveObjects.Add(gameObject);
        Scenes.AdoptAsRoot(gameObject);
    }

    internal void OnComponentAdded(Component component)
    {
        // Looked up as the component is made (with its level), not when it first starts, which for a
        // parked effect is in the middle of a duel.
        component.Hooks = ComponentHooks.Of(component.GetType());
        if (constructionDepth > 0)
        {
            deferredAwake.Add(component);
            return;
        }

        WakeIfActive(component);
    }

    internal void OnParentChanged(GameObject gameObject, Transform? parent) => Scenes.OnParentChanged(gameObject, parent);

    internal void OnActiveInHierarchyChanged(GameObject root) => ApplyActiveChange(root, root.ActiveInHierarchy);

    // Pooled objects are switched on and off during a duel, so this walk copies into reused lists
    // rather than making arrays; the copies keep it safe against hooks that add or remove components.
    private void ApplyActiveChange(GameObject gameObject, bool active)
    {
        var components = scratchComponents.Rent(gameObject.ComponentList);
        foreach (var component in components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            if (active && !component.HasAwoken)
            {
                if (constructionDepth == 0 || !deferredAwake.Contains(component))
                {
                    WakeIfActive(component);
                }

                continue;
            }

            RefreshEnabledState(component);
            if (!active)
            {
                Sequences.StopAll(component);
            }
        }

        scratchComponents.Return(components);
        var children = scratchTransforms.Rent(gameObject.Transform.ChildList);
        foreach (var child in children)
        {
            ApplyActiveChange(child.GameObject, active);
        }

        scratchTransforms.Return(children);
    }

    internal void RefreshEnabledState(Component component)
    {
        var shouldRun = component.HasAwoken && !component.IsDestroyed && component.Enabled && component.GameObject.ActiveInHierarchy;
        if (shouldRun == component.IsEnabledInWorld)
        {
            return;
        }

        component.IsEnabledInWorld = shouldRun;
        if (shouldRun)
        {
            RunHook(component, static x => x.OnEnable(), nameof(Component.OnEnable));
            if (!component.IsEnabledInWorld)
            {
                return;
            }

            if (!component.HasStarted)
            {
                if (!component.IsQueuedForStart)
                {
                    component.IsQueuedForStart = true;
                    startQueue.Add(component);
                }
            }
            else
            {
                AddToFrameLists(component);
            }
        }
        else
        {
            RemoveFromFrameLists(component);
            RunHook(component, static x => x.OnDisable(), nameof(Component.OnDisable));
        }
    }

    internal void MoveToPersistentScene(GameObject gameObject) => Scenes.MoveToPersistent(gameObject);

    private void WakeIfActive(Component component)
    {
        if (component.HasAwoken || component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        component.HasAwoken = true;
        RunHook(component, static x => x.Awake(), nameof(Component.Awake));
        RefreshEnabledState(component);
    }

    private void EndConstruction()
    {
        constructionDepth--;
        if (constructionDepth > 0)
        {
            return;
        }

        // Awake may build more trees; those wake inside this loop, after the ones already queued.
        for (var i = 0; i < deferredAwake.Count; i++)
        {
            WakeIfActive(deferredAwake[i]);
        }

        deferredAwake.Clear();
    }

    private void AddToFrameLists(Component component)
    {
        var hooks = component.Hooks;
        if (hooks.FixedUpdate)
        {
            fixedUpdates.Add(component);
        }

        if (hooks.Update)
        {
            updates.Add(component);
        }

        if (hooks.LateUpdate)
        {
            lateUpdates.Add(component);
        }
    }

    private void RemoveFromFrameLists(Component component)
    {
        fixedUpdates.Remove(component);
        updates.Remove(component);
        lateUpdates.Remove(component);
    }

    private sealed class ConstructionScope(EngineWorld world) : IDisposable
    {
        private bool disposed;

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            world.EndConstruction();
        }
    }
}
