using StreetDuel.Core.Flow;
using StreetDuel.Engine.Animation;
using StreetDuel.Engine.Core;
using Range = StreetDuel.Core.Configuration.Range;

namespace StreetDuel.Fight.Meter;

/// <summary>
/// The timing meter of one duel turn. An arrow swings across a dial of marked zones, and the verdict
/// depends only on the arrow's angle when it is stopped. Angles are degrees of the arrow's local turn
/// about its own Z axis, signed: 0 is the arrow's rest direction, and a zone around it runs from a
/// negative to a positive bound. Zones are closed intervals, read in list order, and may overlap.
/// </summary>
public sealed class Pendulum : Component
{
    /// <summary>The arrow's swing: one cycle authored at speed 1, played at the turn's speed.</summary>
    public const string ArrowClipName = "Pendulum_Arrow";

    private Transform Arrow { get; set; } = null!;

    private ClipPlayer ArrowAnimation { get; set; } = null!;

    private System.Numerics.Quaternion ArrowRest { get; set; }

    // Set by the dial's template, as an editor would; the painted face is drawn from the same numbers.
    public List<Range> anglesToSucces = [];
    public List<Range> anglesToBonus = [];

    /// <summary>
    /// Draws this turn's swing speed and starts the swing from the clip's start, the arrow back at rest
    /// as on a new dial (a dial is reused from turn to turn).
    /// </summary>
    public void Activate()
    {
        Arrow.LocalRotation = ArrowRest;
        ArrowAnimation.SetSpeed(ArrowClipName, GetArrowSpeed());
        ArrowAnimation.Play();
    }

    /// <summary>Stops the swing; the arrow stays at the angle it has.</summary>
    public void Deactivate() => ArrowAnimation.Stop();

    /// <summary>The verdict for the arrow's current angle.</summary>
    public PendulumState GetState() => Judge(GetArrowAngle(), anglesToSucces, anglesToBonus);

    /// <summary>
    /// The verdict for <paramref name="angle"/>. Bonus is tested first, so where zones overlap the stronger
    /// verdict wins. <see cref="DialTemplates"/> has each dial's face painted by this same rule.
    /// </summary>
    internal static PendulumState Judge(float angle, List<Range> succes, List<Range> bonus)
    {
        if (IsAngleContainsIn(bonus, angle))
        {
            return PendulumState.Bonus;
        }

        return IsAngleContainsIn(succes, angle) ? PendulumState.Succes : PendulumState.Miss;
    }

    /// <summary>A Z reading in [0, 360) as a signed angle in (-180, 180].</summary>
    internal static float NormalizeAngle(float reading) => reading > 180f ? reading - 360f : reading;

    internal static bool IsAngleContainsIn(List<Range> ranges, float angle)
    {
        for (var i = 0; i < ranges.Count; i++)
        {
            if (ranges[i].min <= angle && angle <= ranges[i].max)
            {
                return true;
            }
        }

        return false;
    }

    internal float GetArrowAngle() => NormalizeAngle(Arrow.LocalEulerAngles.Z);

    protected override void Awake()
    {
        // Every dial template carries its arrow's clip player; the first one found is the arrow's.
        ArrowAnimation = GameObject.GetComponentInChildren<ClipPlayer>()!;
        Arrow = ArrowAnimation.Transform;
        ArrowRest = Arrow.LocalRotation;
    }

    private float GetArrowSpeed()
    {
        var data = GameSession.Instance!.Data;
        var level = DuelLevel.Current!.Index;
        var range = data.arrowStartSpeedRange;
        var (min, max) = (range.min, range.max);
        if (level >= data.levelWhenArrowSpeedStartChanging)
        {
            // The exponent is the level number itself, so the speed jumps at the threshold level. The
            // bounds are scaled as the range product scales them, without making a range at every turn.
            var factor = MathF.Pow(data.arrowSpeedPow, level);
            (min, max) = range.max * factor > data.arrowMaxSpeedRange.max
                ? (data.arrowMaxSpeedRange.min, data.arrowMaxSpeedRange.max)
                : (range.min * factor, range.max * factor);
        }

        return GameObject.World.Random.Range(min, max);
    }
}
