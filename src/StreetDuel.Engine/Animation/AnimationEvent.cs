namespace StreetDuel.Engine.Animation;

/// <summary>A named call at a clip time, with optional arguments for the receiver.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, int IntParameter = 0, float FloatParameter = 0f, string? StringParameter = null);

/// <summary>What an event handler learns about the event: its arguments and the clip and time it came from.</summary>
public readonly record struct AnimationEventArgs(AnimationClip Clip, float Time, int IntParameter, float FloatParameter, string? StringParameter);

/// <summary>
/// A component on an animated object that wants the events of the clips played there. Every enabled
/// receiver on the object gets every event, in the order the events are passed.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string functionName, in AnimationEventArgs args);
}
