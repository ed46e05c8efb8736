using System.Numerics;
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Timing;

namespace StreetDuel.Engine.Core;

/// <summary>
/// Instances of templates kept for reuse, so that effects shown again and again during a duel cost no
/// allocation: <see cref="Take"/> hands out a parked instance, switched on, or creates one;
/// <see cref="Release"/> switches it off and parks it again, at once or after a delay of game time.
/// An instance belongs to the scene it was made in and goes with it; the pool forgets it as it is
/// destroyed, parked or out, since a destroyed instance still points at its parents and would keep a
/// whole finished level alive.
/// A taken instance's root has the local position, rotation and scale it was built with, under the
/// parent given, as a fresh one would; anything else a component changed is for it to reset.
/// </summary>
public sealed class ObjectPools
{
    private readonly Dictionary<Template, List<GameObject>> parked = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GameObject, Pooled> origins = new(ReferenceEqualityComparer.Instance);
    private readonly List<(GameObject Target, float At)> timedReleases = new(64);
    private readonly FrameClock clock;

    internal ObjectPools(FrameClock clock) => this.clock = clock;

    /// <summary>How many instances of <paramref name="template"/> are parked, ready to be taken.</summary>
    public int ParkedCount(Template template)
    {
        if (!parked.TryGetValue(template, out var list))
        {
            return 0;
        }

        Forget(list);
        return list.Count;
    }

    /// <summary>Instances the pool knows of, parked or out.</summary>
    internal int KnownCount => origins.Count;

    /// <summary>Creates instances now, parked, so that the first takes find them: for a level's load rather than its first duel.</summary>
    public void Prepare(Template template, int count, Transform? parent = null)
    {
        var list = ParkedList(template);
        Forget(list);
        while (list.Count < count)
        {
            var instance = Create(template, parent);
            instance.SetActive(false);
            list.Add(instance);
        }
    }

    /// <summary>A parked instance of <paramref name="template"/> under <paramref name="parent"/>, switched on, preferably one parked there already; a new one when none is parked.</summary>
    public GameObject Take(Template template, Transform? parent = null)
    {
        using var measured = AllocationScope.Begin("pool take", template.Name);
        var list = ParkedList(template);
        Forget(list);
        if (list.Count == 0)
        {
            return Create(template, parent);
        }

        // One parked under the same parent first: moving it under another would grow that parent's
        // children and change the order of both.
        var index = list.Count - 1;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(list[i].Transform.Parent, parent))
            {
                index = i;
                break;
            }
        }

        var instance = list[index];
        list.RemoveAt(index);
        var origin = origins[instance];
        var transform = instance.Transform;
        if (!ReferenceEquals(transform.Parent, parent))
        {
            transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            transform.SetAsLastSibling();
        }

        transform.LocalPosition = origin.Position;
        transform.LocalRotation = origin.Rotation;
        transform.LocalScale = origin.Scale;
        instance.SetActive(true);
        return instance;
    }

    /// <summary>
    /// Switches <paramref name="instance"/> off and parks it, now or once <paramref name="delaySeconds"/>
    /// of game time have passed (in the same part of the frame as a delayed destruction). An object that
    /// did not come from a pool is destroyed instead.
    /// </summary>
    public void Release(GameObject instance, float delaySeconds = 0f)
    {
        if (instance.IsDestroyed)
        {
            return;
        }

        if (delaySeconds > 0f)
        {
            timedReleases.Add((instance, clock.Time + delaySeconds));
            return;
        }

        // Released now, it owes nothing to a release planned for later: that one would otherwise take
        // the object away again once it had been taken out anew.
        for (var i = timedReleases.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(timedReleases[i].Target, instance))
            {
                timedReleases.RemoveAt(i);
            }
        }

        Park(instance);
    }

    private void Park(GameObject instance)
    {
        if (!origins.TryGetValue(instance, out var origin))
        {
            GameObject.Destroy(instance);
            return;
        }

        var list = ParkedList(origin.Template);
        if (!list.Contains(instance))
        {
            instance.SetActive(false);
            list.Add(instance);
        }
    }

    /// <summary>Forgets <paramref name="instance"/>, being destroyed; nothing for an object that did not come from a pool.</summary>
    internal void OnDestroyed(GameObject instance)
    {
        if (origins.Remove(instance, out var origin) && parked.TryGetValue(origin.Template, out var list))
        {
            list.Remove(instance);
        }
    }

    internal void RunTimedReleases()
    {
        for (var i = timedReleases.Count - 1; i >= 0; i--)
        {
            var (target, at) = timedReleases[i];
            if (target.IsDestroyed)
            {
                timedReleases.RemoveAt(i);
            }
            else if (clock.Time >= at)
            {
                timedReleases.RemoveAt(i);
                Park(target);
            }
        }
    }

    private GameObject Create(Template template, Transform? parent)
    {
        var instance = template.Instantiate(parent);
        var transform = instance.Transform;
        origins[instance] = new Pooled(template, transform.LocalPosition, transform.LocalRotation, transform.LocalScale);
        return instance;
    }

    private List<GameObject> ParkedList(Template template)
    {
        if (!parked.TryGetValue(template, out var list))
        {
            list = new List<GameObject>();
            parked[template] = list;
        }

        return list;
    }

    /// <summary>Drops instances whose scene has gone.</summary>
    private void Forget(List<GameObject> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].IsDestroyed)
            {
                origins.Remove(list[i]);
                list.RemoveAt(i);
            }
        }
    }

    private readonly record struct Pooled(Template Template, Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
