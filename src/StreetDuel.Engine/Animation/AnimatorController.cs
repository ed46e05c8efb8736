namespace StreetDuel.Engine.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: states with clips, parameters (floats, bools and
/// triggers) and transitions between states. One controller may serve many animators; each keeps its
/// own parameters and playback. The first state added is the default unless another is chosen.
/// <code>
/// var fighter = new AnimatorController("Fighter");
/// fighter.AddState("Idle", idle);
/// fighter.AddState("Attack", attack);
/// fighter.AddAnyStateTransition("Attack").OnTrigger("Attack").WithDuration(0.05f);
/// fighter.AddTransition("Attack", "Idle").AfterExitTime().WithDuration(0.15f);
/// </code>
/// </summary>
public sealed class AnimatorController(string name = "Controller")
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorTransition> transitions = new();
    private readonly Dictionary<string, int> stateIndex = new();
    private readonly Dictionary<string, int> parameterIndex = new();
    private AnimatorState? defaultState;

    // For each state, the transitions that may leave it, in the order they are tried; made again after a change.
    private List<AnimatorTransition>[] triedFrom = [];
    private int triedFromVersion = -1;

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    /// <summary>Transitions in the order they are tried; those from any state are tried first.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public AnimatorState? DefaultState => defaultState ?? (states.Count > 0 ? states[0] : null);

    /// <summary>Bumped by every change, so that the animators using the controller start over with it.</summary>
    internal int Version { get; private set; }

    public AnimatorState AddState(string stateName, AnimationClip? clip, float speed = 1f)
    {
        if (stateIndex.ContainsKey(stateName))
        {
            throw new ArgumentException($"the controller '{Name}' already has a state '{stateName}'", nameof(stateName));
        }

        var state = new AnimatorState(this, states.Count, stateName, clip, speed);
        stateIndex[stateName] = states.Count;
        states.Add(state);
        Touch();
        return state;
    }

    public AnimatorController SetDefaultState(string stateName)
    {
        defaultState = GetState(stateName);
        Touch();
        return this;
    }

    public AnimatorState GetState(string stateName) => stateIndex.TryGetValue(stateName, out var index)
        ? states[index]
        : throw new ArgumentException($"the controller '{Name}' has no state '{stateName}'", nameof(stateName));

    public AnimatorTransition AddTransition(string from, string to) => Add(new AnimatorTransition(this, GetState(from), GetState(to)));

    public AnimatorTransition AddAnyStateTransition(string to) => Add(new AnimatorTransition(this, null, GetState(to)));

    public AnimatorController AddTrigger(string parameter) => AddParameter(new AnimatorParameter(parameter, AnimatorParameterType.Trigger));

    public AnimatorController AddFloat(string parameter, float defaultValue = 0f) => AddParameter(new AnimatorParameter(parameter, AnimatorParameterType.Float, DefaultFloat: defaultValue));

    public AnimatorController AddBool(string parameter, bool defaultValue = false) => AddParameter(new AnimatorParameter(parameter, AnimatorParameterType.Bool, DefaultBool: defaultValue));

    internal int IndexOfState(string stateName) => stateIndex.GetValueOrDefault(stateName, -1);

    internal int IndexOfParameter(string parameter) => parameterIndex.GetValueOrDefault(parameter, -1);

    internal void Touch() => Version++;

    /// <summary>
    /// The transitions that may be taken out of state <paramref name="stateIndex"/>, in the order of
    /// <see cref="Transitions"/>: those from any state, but for one back into this state that may not
    /// restart it, then those from this state.
    /// </summary>
    internal List<AnimatorTransition> TransitionsFrom(int stateIndex)
    {
        if (triedFromVersion != Version)
        {
            triedFrom = new List<AnimatorTransition>[states.Count];
            for (var s = 0; s < states.Count; s++)
            {
                triedFrom[s] = transitions.FindAll(t => t.From is null ? t.To.Index != s || t.CanTransitionToSelf : t.From.Index == s);
            }

            triedFromVersion = Version;
        }

        return triedFrom[stateIndex];
    }

    private AnimatorController AddParameter(AnimatorParameter parameter)
    {
        if (parameterIndex.TryGetValue(parameter.Name, out var index))
        {
            if (parameters[index].Type != parameter.Type)
            {
                throw new ArgumentException($"the parameter '{parameter.Name}' of '{Name}' is a {parameters[index].Type}, not a {parameter.Type}");
            }

            return this;
        }

        parameterIndex[parameter.Name] = parameters.Count;
        parameters.Add(parameter);
        Touch();
        return this;
    }

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        // Transitions from any state are tried before those of the current state, each kind in the order added.
        var at = transition.From is null ? transitions.FindIndex(t => t.From is not null) : -1;
        if (at < 0)
        {
            transitions.Add(transition);
        }
        else
        {
            transitions.Insert(at, transition);
        }

        Touch();
        return transition;
    }
}
