namespace StreetDuel.Engine.Animation;

/// <summary>A named state of an <see cref="AnimatorController"/>: a clip played at a speed.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip? clip, float speed)
    {
        Controller = controller;
        Index = index;
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>The motion; a state without one holds the rest pose.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback rate; 2 plays the clip in half its time.</summary>
    public float Speed { get; set; }

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, if any.</summary>
    public string? SpeedParameter { get; private set; }

    /// <summary>Where in the clip, as a fraction of its length, the state starts.</summary>
    public float CycleOffset { get; set; }

    /// <summary>A float parameter added to <see cref="CycleOffset"/>, if any, such as a random start for idling crowds.</summary>
    public string? CycleOffsetParameter { get; private set; }

    internal AnimatorController Controller { get; }

    internal int Index { get; }

    public AnimatorState WithSpeedParameter(string floatParameter)
    {
        Controller.AddFloat(floatParameter);
        SpeedParameter = floatParameter;
        Controller.Touch();
        return this;
    }

    public AnimatorState WithCycleOffsetParameter(string floatParameter)
    {
        Controller.AddFloat(floatParameter);
        CycleOffsetParameter = floatParameter;
        Controller.Touch();
        return this;
    }

    public override string ToString() => Name;
}
