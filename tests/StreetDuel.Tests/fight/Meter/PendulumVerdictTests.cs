/*
 * Tests the static rules of Pendulum with plain numbers, so no world or dial is needed. A raw
 * rotation reading first goes through NormalizeAngle, then IsAngleContainsIn decides whether a
 * list of zones holds the angle, and Judge turns two such lists into a verdict.
 */
using StreetDuel.Fight.Meter;
using Range = StreetDuel.Core.Configuration.Range;

namespace StreetDuel.Tests.Fight.Meter;

/// <summary>The meter's rule on its own: how a reading becomes an angle and an angle a verdict.</summary>
public sealed class PendulumVerdictTests
{
    /// <summary>
    /// 180 itself stays, while 350 becomes 350 - 360 = -10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 10f)]
    [InlineData(179.5f, 179.5f)]
    [InlineData(180f, 180f)]
    [InlineData(180.5f, -179.5f)]
    [InlineData(350f, -10f)]
    [InlineData(359.75f, -0.25f)]
    public void A_reading_above_180_loses_a_whole_turn(float reading, float angle)
    {
        // Exact equality works because these values and their differences from 360 are represented
        // exactly as floats.
        Assert.Equal(angle, Pendulum.NormalizeAngle(reading));
    }

    /// <summary>
    /// 25 lies in the gap between the two zones, so matching the list's overall span from -20 to 40
    /// is not enough.
    /// </summary>
    [Theory]
    [InlineData(-20f, true)]
    [InlineData(20f, true)]
    [InlineData(0f, true)]
    [InlineData(-20.001f, false)]
    [InlineData(20.001f, false)]
    [InlineData(35f, true)]
    [InlineData(40f, true)]
    [InlineData(30f, true)]
    [InlineData(25f, false)]
    public void A_zone_holds_both_of_its_bounds_and_any_zone_of_the_list_counts(float angle, bool inside)
    {
        var zones = Zones((-20f, 20f), (30f, 40f));

        Assert.Equal(inside, Pendulum.IsAngleContainsIn(zones, angle));
    }

    [Fact]
    public void An_empty_list_holds_nothing()
    {
        Assert.False(Pendulum.IsAngleContainsIn([], 0f));
    }

    /// <summary>
    /// 27 is in the second bonus zone but in no success zone and still earns the bonus, so bonus
    /// does not depend on success.
    /// </summary>
    [Theory]
    [InlineData(0f, PendulumState.Bonus)]
    [InlineData(-5f, PendulumState.Bonus)]
    [InlineData(5f, PendulumState.Bonus)]
    [InlineData(5.5f, PendulumState.Succes)]
    [InlineData(-20f, PendulumState.Succes)]
    [InlineData(27f, PendulumState.Bonus)]
    [InlineData(-21f, PendulumState.Miss)]
    [InlineData(40f, PendulumState.Miss)]
    public void Bonus_wins_where_zones_overlap_and_may_lie_outside_every_success_zone(float angle, PendulumState verdict)
    {
        var success = Zones((-20f, 20f));
        var bonus = Zones((-5f, 5f), (25f, 30f));

        Assert.Equal(verdict, Pendulum.Judge(angle, success, bonus));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(45f)]
    public void Without_bonus_zones_there_is_no_bonus_and_without_any_zone_every_tap_misses(float angle)
    {
        // 0 and -5 lie in the success zone and 45 outside it, so the check covers a hit as well as
        // a miss.
        Assert.NotEqual(PendulumState.Bonus, Pendulum.Judge(angle, Zones((-10f, 10f)), []));
        Assert.Equal(PendulumState.Miss, Pendulum.Judge(angle, [], []));
    }

    private static List<Range> Zones(params (float Min, float Max)[] zones) => zones.Select(z => new Range(z.Min, z.Max)).ToList();
}
