using System.Numerics;
using StreetDuel.Art.Fighters;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Mathematics;
using static StreetDuel.Art.Fighters.FighterRig;

namespace StreetDuel.Art.Animations;

/// <summary>
/// One whole-body key of a fighter clip: a local rotation for every bone of the skeleton, and where the
/// body stands. Poses are made by changing a few bones of another pose, so that every key of every clip
/// sets the same bones and a cross-fade between any two clips blends like with like.
/// <para>
/// Only rotations are keyed on the bones, so one clip fits every build. The body is moved instead by
/// keying the skin's root (the animated object itself), whose rest position is the same for every skin:
/// it is lowered so that the lower foot stays on the ground however the knees bend, and it may step
/// forward (<see cref="Shift"/>) or leave the ground (<see cref="Lift"/>).
/// </para>
/// </summary>
internal sealed class KeyPose
{
    // The skin's root, as a track path: the animated object itself.
    private const string Body = "";

    private readonly Dictionary<string, Quaternion> rotations;

    private KeyPose(Dictionary<string, Quaternion> rotations, Vector2 shift, float lift)
    {
        this.rotations = rotations;
        Shift = shift;
        Lift = lift;
    }

    /// <summary>How far the body has stepped, sideways (X) and forward (Y of the vector, the fighter's Z).</summary>
    public Vector2 Shift { get; }

    /// <summary>How far the lower foot is off the ground.</summary>
    public float Lift { get; }

    /// <summary>The rest pose: every bone of <paramref name="bones"/> unturned, standing where the fighter stands.</summary>
    public static KeyPose Rest(IEnumerable<string> bones) => new(bones.ToDictionary(bone => bone, _ => Quaternion.Identity), Vector2.Zero, 0f);

    /// <summary>
    /// This pose with <paramref name="bone"/> turned by Euler degrees, applied Z, then X, then Y, in the
    /// parent bone's frame.
    /// </summary>
    public KeyPose With(string bone, float x, float y = 0f, float z = 0f) => With(bone, Angles.FromEulerDegrees(new Vector3(x, y, z)));

    public KeyPose With(string bone, Quaternion rotation)
    {
        if (!rotations.ContainsKey(bone))
        {
            throw new ArgumentException($"'{bone}' is not a bone of this pose", nameof(bone));
        }

        var copy = new Dictionary<string, Quaternion>(rotations) { [bone] = rotation };
        return new KeyPose(copy, Shift, Lift);
    }

    /// <summary>The body stepped <paramref name="forward"/> along the fighter's facing.</summary>
    public KeyPose Stepped(float forward, float sideways = 0f) => new(rotations, new Vector2(sideways, forward), Lift);

    public KeyPose Lifted(float height) => new(rotations, Shift, height);

    public Quaternion this[string bone] => rotations[bone];

    /// <summary>
    /// The pose a fraction <paramref name="t"/> of the way from <paramref name="from"/> to
    /// <paramref name="to"/>, standing on the ground on its own: a key between two keys where plain
    /// blending would let a foot sink into the street.
    /// </summary>
    public static KeyPose Between(KeyPose from, KeyPose to, float t)
    {
        var blended = new Dictionary<string, Quaternion>(from.rotations.Count);
        foreach (var (bone, rotation) in from.rotations)
        {
            blended[bone] = Quaternion.Slerp(rotation, to.rotations[bone], t);
        }

        return new KeyPose(blended, Vector2.Lerp(from.Shift, to.Shift, t), from.Lift + ((to.Lift - from.Lift) * t));
    }

    /// <summary>Where the skin's root stands in this pose: lowered until the lower ankle is at its rest height.</summary>
    public Vector3 BodyPosition
    {
        get
        {
            var build = FighterBuild.Average;
            var rest = -(FighterBuild.HipDrop + build.UpperLeg + build.LowerLeg);
            var lowest = MathF.Min(AnkleBelowHips(UpperLegL, LowerLegL, -build.HipHalfWidth), AnkleBelowHips(UpperLegR, LowerLegR, build.HipHalfWidth));
            return new Vector3(Shift.X, rest - lowest + Lift, Shift.Y);
        }
    }

    /// <summary>Keys every bone of the pose, and where the body stands, into <paramref name="clip"/> at <paramref name="time"/> seconds.</summary>
    public AnimationClip KeyInto(AnimationClip clip, float time)
    {
        foreach (var (bone, rotation) in rotations)
        {
            clip.Rotate(bone, time, rotation);
        }

        clip.Move(Body, time, BodyPosition);
        return clip;
    }

    /// <summary>The height of an ankle relative to the "Hips" bone, for the average build.</summary>
    private float AnkleBelowHips(string upperLeg, string lowerLeg, float side)
    {
        var build = FighterBuild.Average;
        var hips = rotations[Hips];
        var thigh = hips * rotations[upperLeg];
        var shin = thigh * rotations[lowerLeg];
        var hip = Vector3.Transform(new Vector3(side, -FighterBuild.HipDrop, 0f), hips);
        var knee = hip + Vector3.Transform(new Vector3(0f, -build.UpperLeg, 0f), thigh);
        var ankle = knee + Vector3.Transform(new Vector3(0f, -build.LowerLeg, 0f), shin);
        return ankle.Y;
    }
}
