using System.Numerics;
using StreetDuel.Engine.Mathematics;

namespace StreetDuel.Engine.Animation;

/// <summary>
/// Keyframed motion of a skeleton, built in code:
/// <code>
/// var swing = new AnimationClip("Attack")
///     .Rotate("UpperArm.R", 0f, new Vector3(0f, 0f, 0f))
///     .Rotate("UpperArm.R", 0.2f, new Vector3(-120f, 0f, 0f))
///     .Event(0.2f, "Hit")
///     .Rotate("UpperArm.R", 0.5f, new Vector3(0f, 0f, 0f));
/// </code>
/// Euler angles are degrees applied Z, then X, then Y, as <see cref="Core.Transform.LocalEulerAngles"/>.
/// The clip lasts until its last key or event unless given a length.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<BoneTrack> tracks = new();
    private readonly List<AnimationEvent> events = new();
    private float? explicitLength;
    private float? measuredLength;

    public AnimationClip(string name, ClipWrapMode wrapMode = ClipWrapMode.Once)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public ClipWrapMode WrapMode { get; set; }

    public bool IsLooping => WrapMode != ClipWrapMode.Once;

    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length
    {
        get
        {
            if (explicitLength is { } length)
            {
                return length;
            }

            if (measuredLength is { } measured)
            {
                return measured;
            }

            var last = 0f;
            foreach (var track in tracks)
            {
                last = MathF.Max(last, track.LastKeyTime);
            }

            foreach (var animationEvent in events)
            {
                last = MathF.Max(last, animationEvent.Time);
            }

            measuredLength = last;
            return last;
        }
    }

    public IReadOnlyList<BoneTrack> Tracks => tracks;

    /// <summary>The clip's events, earliest first.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Bumped when a track is added, so that players bound to the clip bind again.</summary>
    internal int Version { get; private set; }

    public AnimationClip Rotate(string path, float time, Vector3 eulerDegrees) => Rotate(path, time, Angles.FromEulerDegrees(eulerDegrees));

    public AnimationClip Rotate(string path, float time, Quaternion localRotation)
    {
        Track(path).AddRotation(time, localRotation);
        measuredLength = null;
        return this;
    }

    public AnimationClip Move(string path, float time, Vector3 localPosition)
    {
        Track(path).AddPosition(time, localPosition);
        measuredLength = null;
        return this;
    }

    public AnimationClip Scale(string path, float time, Vector3 localScale)
    {
        Track(path).AddScale(time, localScale);
        measuredLength = null;
        return this;
    }

    public AnimationClip Event(float time, string functionName, int intParameter = 0, float floatParameter = 0f, string? stringParameter = null)
    {
        if (time < 0f || float.IsNaN(time) || float.IsInfinity(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "an event's time must be zero or more seconds");
        }

        var index = events.FindIndex(e => e.Time > time);
        var animationEvent = new AnimationEvent(time, functionName, intParameter, floatParameter, stringParameter);
        if (index < 0)
        {
            events.Add(animationEvent);
        }
        else
        {
            events.Insert(index, animationEvent);
        }

        measuredLength = null;
        return this;
    }

    public AnimationClip WithWrapMode(ClipWrapMode wrapMode)
    {
        WrapMode = wrapMode;
        return this;
    }

    public AnimationClip Looping() => WithWrapMode(ClipWrapMode.Loop);

    /// <summary>Fixes the clip's length, for a pause after the last key or a loop longer than its keys.</summary>
    public AnimationClip WithLength(float seconds)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a clip's length must be zero or more seconds");
        }

        explicitLength = seconds;
        return this;
    }

    public BoneTrack? FindTrack(string path) => tracks.Find(t => t.Path == path);

    public override string ToString() => Name;

    private BoneTrack Track(string path)
    {
        var track = FindTrack(path);
        if (track is null)
        {
            track = new BoneTrack(path);
            tracks.Add(track);
            Version++;
        }

        return track;
    }
}
