using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Tests.Core;

/// <summary>Writes each creation, enable and destruction hook to the world's <see cref="HookLog"/> as "name.Hook".</summary>
internal class LifecycleRecorder : Component
{
    /// <summary>How the entries name this component; the object's name unless a subclass says otherwise.</summary>
    protected virtual string Tag => GameObject.Name;

    protected void Record(string hook) => HookLog.Of(GameObject.World).Add($"{Tag}.{hook}");

    protected internal override void Awake() => Record(nameof(Awake));

    protected internal override void OnEnable() => Record(nameof(OnEnable));

    protected internal override void Start() => Record(nameof(Start));

    protected internal override void OnDisable() => Record(nameof(OnDisable));

    protected internal override void OnDestroy() => Record(nameof(OnDestroy));
}

/// <summary>A second recorder for the same object, told apart by a "#2" after the object's name.</summary>
internal sealed class SecondRecorder : LifecycleRecorder
{
    protected override string Tag => GameObject.Name + "#2";
}

/// <summary>Records the per-frame hooks too.</summary>
internal class FrameRecorder : LifecycleRecorder
{
    /// <summary>Runs inside this component's next Update, then is cleared.</summary>
    public Action? OnNextUpdate { get; set; }

    protected internal override void FixedUpdate() => Record(nameof(FixedUpdate));

    protected internal override void Update()
    {
        Record(nameof(Update));
        var action = OnNextUpdate;
        OnNextUpdate = null;
        action?.Invoke();
    }

    protected internal override void LateUpdate() => Record(nameof(LateUpdate));
}
