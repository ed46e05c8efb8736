using System.Collections.Concurrent;
using System.Numerics;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Mathematics;

namespace StreetDuel.Art.Dials;

/// <summary>
/// The arrow's swing clip: one whole cycle, from one end of the arc to the other and back,
/// looping. It turns the arrow object itself about its local Z, starting at the arc's negative end, so a
/// turn opens with the arrow at one end rather than already over a zone. Keys are dense enough that the
/// turn between two of them, interpolated evenly in angle, follows the swing's curve closely.
/// </summary>
public static class ArrowSwingClip
{
    public const int KeysPerCycle = 96;

    private static readonly ConcurrentDictionary<string, AnimationClip> Clips = new(StringComparer.Ordinal);

    /// <summary>
    /// The clip of <paramref name="layout"/>'s swing, named <paramref name="clipName"/> for the meter that sets its
    /// speed; built once and shared, since playback state lives in the player.
    /// </summary>
    public static AnimationClip For(DialLayout layout, string clipName) => Clips.GetOrAdd(layout.Key, _ => Build(layout, clipName));

    /// <summary>The arrow's angle <paramref name="seconds"/> into the swing at speed 1.</summary>
    public static float AngleAt(DialLayout layout, float seconds)
    {
        var phase = seconds / layout.SwingSeconds;
        phase -= MathF.Floor(phase);
        var unit = layout.Shape switch
        {
            SwingShape.Steady => phase < 0.5f ? -1f + (4f * phase) : 3f - (4f * phase),
            _ => -MathF.Cos(MathF.Tau * phase),
        };

        return unit * layout.ArcHalfWidth;
    }

    private static AnimationClip Build(DialLayout layout, string clipName)
    {
        var clip = new AnimationClip(clipName, ClipWrapMode.Loop);
        for (var k = 0; k <= KeysPerCycle; k++)
        {
            var time = layout.SwingSeconds * k / KeysPerCycle;
            var angle = k == KeysPerCycle ? AngleAt(layout, 0f) : AngleAt(layout, time);
            clip.Rotate(string.Empty, time, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * Angles.Deg2Rad));
        }

        return clip.WithLength(layout.SwingSeconds);
    }
}
