using StreetDuel.Engine.Core;

namespace StreetDuel.Core.Flow;

/// <summary>
/// One lazily created instance of a component type that survives scene loads. The instance is looked up
/// in the loaded scenes first, and otherwise created on an object of its own, kept across loads. Once
/// the instance has been destroyed (at shutdown) no instance is handed out or created again. A thread
/// building aside (<see cref="Runtime.UseOnThisThread"/>) is handed only an instance that exists.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    // Monitor locks are re-entrant, which creation needs: a creation step may ask for Instance again.
    private static readonly object _lock = new();
    private static volatile T? _instance;
    private static volatile bool applicationIsQuitting;

    static Singleton() => ProcessStatics.Register(static () =>
    {
        lock (_lock)
        {
            _instance = null;
            applicationIsQuitting = false;
        }
    });

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                return null;
            }

            // Asked for many times a frame: the one that exists is handed out without taking the lock.
            var existing = _instance;
            if (existing is not null && !existing.IsDestroyed)
            {
                return existing;
            }

            // A worker rehearsing a scene in a world of its own must neither find nor make the
            // process's instance there: it gets none until the process has made it.
            if (Runtime.IsThisThreadAside)
            {
                return null;
            }

            lock (_lock)
            {
                if (_instance is null || _instance.IsDestroyed)
                {
                    _instance = Runtime.World.FindObjectOfType<T>();
                }

                if (_instance is null)
                {
                    // Adding the component runs its creation step at once; a nested request made from
                    // there finds the new component through the lookup above.
                    var holder = new GameObject("[SINGLETON] " + typeof(T).Name);
                    _instance = holder.AddComponent<T>();
                    GameObject.DontDestroyOnLoad(holder);
                }

                return _instance;
            }
        }
    }

    internal static bool IsQuitting => applicationIsQuitting;

    protected override void Awake() => applicationIsQuitting = false;

    protected override void OnDestroy()
    {
        if (_instance == this)
        {
            applicationIsQuitting = true;
        }
    }
}
