using System.Numerics;

namespace StreetDuel.Engine.Animation;

/// <summary>
/// The keys of one bone in a clip: local rotation (interpolated along the shortest arc), local position
/// and local scale (interpolated linearly). A channel without keys is not animated by the clip. Before
/// the first key a channel holds the first value, after the last key the last.
/// </summary>
public sealed class BoneTrack
{
    private readonly List<Keyframe<Quaternion>> rotations = new();
    private readonly List<Keyframe<Vector3>> positions = new();
    private readonly List<Keyframe<Vector3>> scales = new();

    internal BoneTrack(string path) => Path = path;

    /// <summary>
    /// Where the bone is, from the animated object: a name separated by '/' from its parent's names,
    /// or a bare name found anywhere below; empty for the animated object itself.
    /// </summary>
    public string Path { get; }

    public IReadOnlyList<Keyframe<Quaternion>> Rotations => rotations;

    public IReadOnlyList<Keyframe<Vector3>> Positions => positions;

    public IReadOnlyList<Keyframe<Vector3>> Scales => scales;

    public bool HasRotation => rotations.Count > 0;

    public bool HasPosition => positions.Count > 0;

    public bool HasScale => scales.Count > 0;

    internal float LastKeyTime { get; private set; }

    internal void AddRotation(float time, Quaternion value) => Insert(rotations, time, Quaternion.Normalize(value));

    internal void AddPosition(float time, Vector3 value) => Insert(positions, time, value);

    internal void AddScale(float time, Vector3 value) => Insert(scales, time, value);

    internal Quaternion SampleRotation(float time)
    {
        var index = Segment(rotations, time, out var t);
        return t <= 0f ? rotations[index].Value : Quaternion.Slerp(rotations[index].Value, rotations[index + 1].Value, t);
    }

    internal Vector3 SamplePosition(float time) => SampleVector(positions, time);

    internal Vector3 SampleScale(float time) => SampleVector(scales, time);

    private static Vector3 SampleVector(List<Keyframe<Vector3>> keys, float time)
    {
        var index = Segment(keys, time, out var t);
        return t <= 0f ? keys[index].Value : Vector3.Lerp(keys[index].Value, keys[index + 1].Value, t);
    }

    /// <summary>The key at or before <paramref name="time"/>, and how far toward the next key the time is.</summary>
    private static int Segment<T>(List<Keyframe<T>> keys, float time, out float t)
    {
        t = 0f;
        var last = keys.Count - 1;
        if (last == 0 || time <= keys[0].Time)
        {
            return 0;
        }

        if (time >= keys[last].Time)
        {
            return last;
        }

        var low = 0;
        var high = last;
        while (high - low > 1)
        {
            var middle = (low + high) >> 1;
            if (keys[middle].Time <= time)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        var span = keys[high].Time - keys[low].Time;
        t = span > 0f ? (time - keys[low].Time) / span : 0f;
        return low;
    }

    private void Insert<T>(List<Keyframe<T>> keys, float time, T value)
    {
        if (time < 0f || float.IsNaN(time) || float.IsInfinity(time))
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, "a key's time must be zero or more seconds");
        }

        // A second key at the same time replaces the first.
        var index = keys.FindIndex(k => k.Time >= time);
        if (index < 0)
        {
            keys.Add(new Keyframe<T>(time, value));
        }
        else if (keys[index].Time == time)
        {
            keys[index] = new Keyframe<T>(time, value);
        }
        else
        {
            keys.Insert(index, new Keyframe<T>(time, value));
        }

        LastKeyTime = MathF.Max(LastKeyTime, time);
    }
}
