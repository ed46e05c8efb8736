using StreetDuel.Engine.Timing;

namespace StreetDuel.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The runtime calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component first exists on an active object (at once when it
/// is added to an active object outside a template or scene build; after the whole tree is built
/// inside one).</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled on an active object.</item>
/// <item><see cref="Start"/> once, at the start of the first frame step in which it is enabled, before
/// its first <see cref="FixedUpdate"/> or <see cref="Update"/>.</item>
/// <item>per frame: <see cref="FixedUpdate"/> (zero or more times), <see cref="Update"/>, timed sequences,
/// tweens, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> each time it stops being enabled and active, and before destruction.</item>
/// <item><see cref="OnDestroy"/> once, when the component or its object is destroyed.</item>
/// </list>
/// Only components that override the per-frame hooks are visited each frame.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>Whether this component wants its hooks. A disabled component keeps its state.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                return;
            }

            enabled = value;
            GameObject.World.RefreshEnabledState(this);
        }
    }

    /// <summary>True when enabled and the object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool HasAwoken { get; set; }

    internal bool HasStarted { get; set; }

    internal bool IsEnabledInWorld { get; set; }

    internal bool IsQueuedForStart { get; set; }

    /// <summary>Which per-frame hooks this component's type overrides.</summary>
    internal ComponentHooks Hooks { get; set; }

    /// <summary>Where the component stands in each of the world's per-frame lists (fixed, frame, late); -1 where it is not in it.</summary>
    internal FrameListSlots Slots = FrameListSlots.None;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => GameObject.AddComponent<T>();

    /// <summary>
    /// Runs a timed sequence on this component. It runs at once up to its first wait, and ends with the
    /// component or when the component's object is deactivated.
    /// </summary>
    public Sequence StartCoroutine(IEnumerator<object?> routine) => GameObject.World.Sequences.Start(this, routine);

    /// <summary>
    /// As <see cref="StartCoroutine(IEnumerator{object?})"/>, but runs in <paramref name="reuse"/> when that
    /// is an ended sequence of this component, so that a sequence started again and again costs no
    /// allocation; otherwise a new one is made.
    /// </summary>
    public Sequence StartCoroutine(IEnumerator<object?> routine, Sequence? reuse) => GameObject.World.Sequences.Start(this, routine, reuse);

    public void StopCoroutine(Sequence? sequence) => sequence?.Stop();

    public void StopAllCoroutines() => GameObject.World.Sequences.StopAll(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    public override string ToString() => $"{GetType().Name} on {GameObject?.Name}";
}
