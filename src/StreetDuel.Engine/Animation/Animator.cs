using StreetDuel.Engine.Core;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on this object's skeleton in the frame update, on game time.
/// Each frame it advances the playing state (and the state it fades into), takes the first transition
/// whose conditions hold, writes the blended pose to the bones and then hands the events passed to the
/// <see cref="IAnimationEventReceiver"/> components of this object. Disabled, it leaves the pose as it
/// is, so that a ragdoll can take over; enabled again it starts over from the default state, unless
/// <see cref="KeepStateOnDisable"/> is set. Bones are looked up by path once, when the controller is first
/// played and on <see cref="Rebind()"/>; after that a frame allocates nothing.
/// </summary>
public sealed class Animator : Component
{
    private readonly SkeletonBinding binding = new();
    private readonly Pose output = new();
    private readonly Pose source = new();
    private readonly Pose target = new();
    private readonly Pose snapshot = new();
    private readonly List<PassedEvent> passed = new(8);
    private readonly List<AnimationClip> clips = new();
    private readonly HashSet<string> reportedUnknownParameters = new();
    private AnimationEventReceivers? receivers;
    private AnimatorController? controller;
    private int controllerVersion = -1;
    private Transform? skeletonRoot;
    private float[] floats = [];
    private bool[] bools = [];
    private bool[] triggers = [];
    private int current = -1;
    private ClipPlayhead currentHead;
    private int next = -1;
    private ClipPlayhead nextHead;
    private bool fadingFromSnapshot;
    private float fadeElapsed;
    private float fadeDuration;
    private bool needsBinding = true;
    private bool hasBeenEnabled;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            controllerVersion = -1;
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public bool KeepStateOnDisable { get; set; }

    /// <summary>Whether a cross-fade is under way.</summary>
    public bool IsInTransition => next >= 0;

    /// <summary>How far the current state has played, in lengths of its clip; past 1 for a loop that went round.</summary>
    public float NormalizedTime => ActiveState is { } state ? ActiveHead.Normalized(state.Clip ?? EmptyClip) : 0f;

    private static AnimationClip EmptyClip { get; } = new("Empty");

    private AnimatorState? ActiveState
    {
        get
        {
            var index = next >= 0 ? next : current;
            return controller is not null && index >= 0 && index < controller.States.Count ? controller.States[index] : null;
        }
    }

    private ref ClipPlayhead ActiveHead => ref next >= 0 ? ref nextHead : ref currentHead;

    /// <summary>The state the animator is in; once a transition starts, the state it goes to.</summary>
    public string? GetCurrentStateName()
    {
        Prepare();
        return ActiveState?.Name;
    }

    public bool IsInState(string stateName) => GetCurrentStateName() == stateName;

    public void SetTrigger(string trigger) => SetFlag(trigger, AnimatorParameterType.Trigger, true);

    public void ResetTrigger(string trigger) => SetFlag(trigger, AnimatorParameterType.Trigger, false);

    public bool GetTrigger(string trigger) => Prepare() && Index(trigger, AnimatorParameterType.Trigger) is var i and >= 0 && triggers[i];

    public void SetBool(string parameter, bool value) => SetFlag(parameter, AnimatorParameterType.Bool, value);

    public bool GetBool(string parameter) => Prepare() && Index(parameter, AnimatorParameterType.Bool) is var i and >= 0 && bools[i];

    public void SetFloat(string parameter, float value)
    {
        if (Prepare() && Index(parameter, AnimatorParameterType.Float) is var i and >= 0)
        {
            floats[i] = value;
        }
    }

    public float GetFloat(string parameter) => Prepare() && Index(parameter, AnimatorParameterType.Float) is var i and >= 0 ? floats[i] : 0f;

    /// <summary>Jumps to a state at once, at a fraction of its clip.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (Prepare() && StateIndex(stateName) is var index and >= 0)
        {
            Enter(index, 0f, normalizedTime);
        }
    }

    /// <summary>Fades from what is playing into a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds)
    {
        if (Prepare() && StateIndex(stateName) is var index and >= 0)
        {
            Enter(index, seconds, null);
        }
    }

    /// <summary>Looks the bones up again below the skeleton root, after the skeleton was replaced.</summary>
    public void Rebind()
    {
        needsBinding = true;
        Prepare();
    }

    /// <summary>Binds the clips below <paramref name="root"/> from now on, such as a newly created skin.</summary>
    public void Rebind(Transform root)
    {
        skeletonRoot = root;
        Rebind();
    }

    /// <summary>Advances by <paramref name="deltaTime"/> seconds of game time and poses the skeleton.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (!Prepare() || current < 0 && next < 0)
        {
            return;
        }

        var step = MathF.Max(0f, deltaTime * Speed);
        AdvancePlayheads(step);
        TakeTransition();
        if (GameObject.World.IsDrawn)
        {
            WritePose();
        }
        receivers ??= new AnimationEventReceivers(GameObject);
        receivers.Deliver(passed);
    }

    /// <summary>Finds the event receivers as the object is made, so that the first events cost nothing.</summary>
    protected internal override void Awake()
    {
        receivers ??= new AnimationEventReceivers(GameObject);
        receivers.Refresh();
    }

    protected internal override void Update() => Evaluate(GameObject.World.Clock.DeltaTime);

    protected internal override void OnEnable()
    {
        if (hasBeenEnabled && !KeepStateOnDisable)
        {
            controllerVersion = -1;
        }

        hasBeenEnabled = true;
    }

    private bool Prepare()
    {
        if (controller is null)
        {
            return false;
        }

        if (controllerVersion != controller.Version)
        {
            StartOver();
        }

        if (needsBinding || binding.IsStale(clips))
        {
            Bind();
        }

        return true;
    }

    /// <summary>Takes the controller as it is now: parameters at their defaults, the default state from its start.</summary>
    private void StartOver()
    {
        var definition = controller!;
        controllerVersion = definition.Version;
        var count = definition.Parameters.Count;
        floats = new float[count];
        bools = new bool[count];
        triggers = new bool[count];
        for (var i = 0; i < count; i++)
        {
            floats[i] = definition.Parameters[i].DefaultFloat;
            bools[i] = definition.Parameters[i].DefaultBool;
        }

        clips.Clear();
        foreach (var state in definition.States)
        {
            if (state.Clip is not null && !clips.Contains(state.Clip))
            {
                clips.Add(state.Clip);
            }
        }

        next = -1;
        current = -1;
        passed.Clear();
        needsBinding = true;
        if (definition.DefaultState is { } initial)
        {
            current = initial.Index;
            currentHead.Restart(StartTime(initial, null));
        }
    }

    private void Bind()
    {
        binding.Bind(skeletonRoot is { GameObject.IsDestroyed: false } root ? root : Transform, clips);
        output.Fit(binding);
        source.Fit(binding);
        target.Fit(binding);
        snapshot.Fit(binding);
        needsBinding = false;

        // A fade from a snapshot of the old skeleton would blend in bones that are gone.
        if (fadingFromSnapshot)
        {
            FinishFade();
        }
    }

    private void AdvancePlayheads(float step)
    {
        var states = controller!.States;
        if (current >= 0 && !fadingFromSnapshot)
        {
            var state = states[current];
            currentHead.Advance(state.Clip ?? EmptyClip, WrapOf(state), step * StateSpeed(state), passed);
        }

        if (next < 0)
        {
            return;
        }

        var incoming = states[next];
        nextHead.Advance(incoming.Clip ?? EmptyClip, WrapOf(incoming), step * StateSpeed(incoming), passed);
        fadeElapsed += step;
        if (fadeElapsed >= fadeDuration)
        {
            FinishFade();
        }
    }

    private void FinishFade()
    {
        if (next >= 0)
        {
            current = next;
            currentHead = nextHead;
        }

        next = -1;
        fadingFromSnapshot = false;
    }

    private void TakeTransition()
    {
        var active = next >= 0 ? next : current;
        if (active < 0)
        {
            return;
        }

        var state = controller!.States[active];
        var normalized = ActiveHead.Normalized(state.Clip ?? EmptyClip);
        var transitions = controller.TransitionsFrom(active);
        for (var t = 0; t < transitions.Count; t++)
        {
            var transition = transitions[t];
            if (transition.From is not null && transition.HasExitTime && normalized < transition.ExitTime)
            {
                continue;
            }

            if (!ConditionsHold(transition))
            {
                continue;
            }

            var taken = transition.Conditions;
            var takenIndices = transition.ParameterIndices;
            for (var c = 0; c < taken.Count; c++)
            {
                if (taken[c].Type == AnimatorParameterType.Trigger)
                {
                    triggers[takenIndices[c]] = false;
                }
            }

            Enter(transition.To.Index, transition.Duration, null);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        var indices = transition.ParameterIndices;
        for (var c = 0; c < conditions.Count; c++)
        {
            var condition = conditions[c];
            var index = indices[c];
            var holds = condition.Type switch
            {
                AnimatorParameterType.Trigger => triggers[index],
                AnimatorParameterType.Bool => bools[index] == (condition.Comparison == Comparison.Equal),
                _ => condition.Comparison switch
                {
                    Comparison.Greater => floats[index] > condition.Threshold,
                    Comparison.Less => floats[index] < condition.Threshold,
                    Comparison.Equal => floats[index] == condition.Threshold,
                    _ => floats[index] != condition.Threshold,
                },
            };

            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Starts a state: at once, or fading in from what plays now (frozen, if a fade was already under way).</summary>
    private void Enter(int index, float fade, float? normalizedTime)
    {
        var state = controller!.States[index];
        var start = StartTime(state, normalizedTime);
        if (fade <= 0f || (current < 0 && next < 0))
        {
            next = -1;
            fadingFromSnapshot = false;
            current = index;
            currentHead.Restart(start);
            return;
        }

        if (next >= 0)
        {
            snapshot.CopyFrom(output);
            fadingFromSnapshot = true;
        }

        next = index;
        nextHead.Restart(start);
        fadeElapsed = 0f;
        fadeDuration = fade;
    }

    private void WritePose()
    {
        var states = controller!.States;
        if (next < 0)
        {
            var state = states[current];
            output.Sample(binding, state.Clip, currentHead.LocalTime(state.Clip ?? EmptyClip, WrapOf(state)));
        }
        else
        {
            if (fadingFromSnapshot)
            {
                source.CopyFrom(snapshot);
            }
            else
            {
                var outgoing = states[current];
                source.Sample(binding, outgoing.Clip, currentHead.LocalTime(outgoing.Clip ?? EmptyClip, WrapOf(outgoing)));
            }

            var incoming = states[next];
            target.Sample(binding, incoming.Clip, nextHead.LocalTime(incoming.Clip ?? EmptyClip, WrapOf(incoming)));
            output.Blend(source, target, fadeDuration > 0f ? Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f) : 1f);
        }

        output.Apply(binding);
    }

    private float StartTime(AnimatorState state, float? normalizedTime)
    {
        var length = state.Clip?.Length ?? 0f;
        var offset = normalizedTime ?? (state.CycleOffset + (state.CycleOffsetParameter is { } p ? floats[controller!.IndexOfParameter(p)] : 0f));
        if (state.Clip?.IsLooping == true && normalizedTime is null)
        {
            offset -= MathF.Floor(offset);
        }

        return MathF.Max(0f, offset) * length;
    }

    private float StateSpeed(AnimatorState state) =>
        MathF.Max(0f, state.Speed * (state.SpeedParameter is { } p ? floats[controller!.IndexOfParameter(p)] : 1f));

    private static ClipWrapMode WrapOf(AnimatorState state) => state.Clip?.WrapMode ?? ClipWrapMode.Once;

    private void SetFlag(string parameter, AnimatorParameterType type, bool value)
    {
        if (!Prepare() || Index(parameter, type) is not (var index and >= 0))
        {
            return;
        }

        if (type == AnimatorParameterType.Trigger)
        {
            triggers[index] = value;
        }
        else
        {
            bools[index] = value;
        }
    }

    private int Index(string parameter, AnimatorParameterType type)
    {
        var index = controller!.IndexOfParameter(parameter);
        if (index >= 0 && controller.Parameters[index].Type == type)
        {
            return index;
        }

        if (reportedUnknownParameters.Add(parameter))
        {
            Log.Warning($"the animator on '{GameObject.Name}' has no {type.ToString().ToLowerInvariant()} parameter '{parameter}' in '{controller.Name}'");
        }

        return -1;
    }

    private int StateIndex(string stateName)
    {
        var index = controller!.IndexOfState(stateName);
        if (index < 0 && reportedUnknownParameters.Add("state " + stateName))
        {
            Log.Warning($"the animator on '{GameObject.Name}' has no state '{stateName}' in '{controller.Name}'");
        }

        return index;
    }
}
