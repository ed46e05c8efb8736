namespace StreetDuel.Engine.Animation;

public enum Comparison
{
    Greater,
    Less,
    Equal,
    NotEqual,
}

/// <summary>One test of a transition: a trigger that is set, a bool that is true or false, or a float compared with a threshold.</summary>
public readonly record struct TransitionCondition(string Parameter, AnimatorParameterType Type, Comparison Comparison, float Threshold);

/// <summary>
/// A move from one state (or from any state) to another, taken when every condition holds and, with an
/// exit time, once the source state has played that fraction of its clip. The states cross-fade over
/// <see cref="Duration"/> seconds. Configure it with the chained methods:
/// <code>controller.AddTransition("Attack", "Idle").AfterExitTime().WithDuration(0.15f);</code>
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<TransitionCondition> conditions = new();

    // Each condition's parameter as the controller numbers it, looked up once: the controller only ever
    // adds parameters, so an index never changes, and the animator reads them every frame.
    private readonly List<int> parameterIndices = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to)
    {
        Controller = controller;
        From = from;
        To = to;
    }

    /// <summary>The source state, or none for a transition from any state.</summary>
    public AnimatorState? From { get; }

    public AnimatorState To { get; }

    /// <summary>Cross-fade time in seconds; 0 switches at once.</summary>
    public float Duration { get; private set; }

    public bool HasExitTime { get; private set; }

    /// <summary>Fraction of the source clip played before the transition may be taken; above 1 for several loops.</summary>
    public float ExitTime { get; private set; } = 1f;

    /// <summary>Whether a transition from any state may restart the state it goes to.</summary>
    public bool CanTransitionToSelf { get; private set; }

    public IReadOnlyList<TransitionCondition> Conditions => conditions;

    internal AnimatorController Controller { get; }

    /// <summary>The controller's index of each condition's parameter, in the order of <see cref="Conditions"/>.</summary>
    internal IReadOnlyList<int> ParameterIndices => parameterIndices;

    public AnimatorTransition OnTrigger(string trigger)
    {
        Controller.AddTrigger(trigger);
        return Add(new TransitionCondition(trigger, AnimatorParameterType.Trigger, Comparison.Equal, 1f));
    }

    public AnimatorTransition When(string floatParameter, Comparison comparison, float threshold)
    {
        Controller.AddFloat(floatParameter);
        return Add(new TransitionCondition(floatParameter, AnimatorParameterType.Float, comparison, threshold));
    }

    public AnimatorTransition WhenTrue(string boolParameter) => WhenBool(boolParameter, true);

    public AnimatorTransition WhenFalse(string boolParameter) => WhenBool(boolParameter, false);

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = MathF.Max(0f, normalizedTime);
        Controller.Touch();
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        Controller.Touch();
        return this;
    }

    public AnimatorTransition AllowTransitionToSelf()
    {
        CanTransitionToSelf = true;
        Controller.Touch();
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "any state"} -> {To.Name}";

    private AnimatorTransition WhenBool(string boolParameter, bool value)
    {
        Controller.AddBool(boolParameter);
        return Add(new TransitionCondition(boolParameter, AnimatorParameterType.Bool, value ? Comparison.Equal : Comparison.NotEqual, 1f));
    }

    private AnimatorTransition Add(TransitionCondition condition)
    {
        conditions.Add(condition);
        parameterIndices.Add(Controller.IndexOfParameter(condition.Parameter));
        Controller.Touch();
        return this;
    }
}
