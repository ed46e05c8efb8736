using StreetDuel.Fight.Meter;
using StreetDuel.Tests.Support;
using Range = StreetDuel.Core.Configuration.Range;

namespace StreetDuel.Tests.Fight.Meter;

/// <summary>The speed each activation draws, seen as the playback speed of the arrow's clip.</summary>
[Collection(WorldCollection.Name)]
public sealed class ArrowSpeedTests
{
    private const int Draws = 40;

    private readonly PendulumStage stage = PendulumStage.Start();

    /// <summary>A one-value start range makes the speed exact, so the factor itself can be checked.</summary>
    [Theory]
    [InlineData(5, 6, 1.1f, 1f)] // below the threshold the start range holds, whatever the power
    [InlineData(6, 6, 1.1f, 1.771561f)] // at the threshold the exponent is the level itself, not 0
    [InlineData(8, 6, 1.05f, 1.4774554f)]
    [InlineData(1, 1, 2f, 2f)] // the scaled maximum equal to the cap's maximum is not capped
    public void The_start_range_is_scaled_by_the_power_raised_to_the_level_number(int level, int threshold, float pow, float expected)
    {
        stage.Tune(level, new Range(1f, 1f), new Range(0.5f, 2f), pow, threshold);

        Assert.All(Speeds(), speed => Assert.Equal(expected, speed, tolerance: 2e-5f));
    }

    [Theory]
    [InlineData(5, 6, 3f, 0.8f, 1.1f, 0.8f, 1.1f)] // a huge power changes nothing before the threshold
    [InlineData(6, 6, 1.05f, 0.8f, 1.1f, 1.0720765f, 1.4741052f)] // scaled, under the cap
    [InlineData(8, 6, 1.1f, 1f, 1f, 1.5f, 2f)] // capped: the cap's own minimum, far below the scaled one, is used
    public void Speeds_are_drawn_over_the_whole_range_that_applies(int level, int threshold, float pow, float startMin, float startMax, float min, float max)
    {
        stage.Tune(level, new Range(startMin, startMax), new Range(1.5f, 2f), pow, threshold);

        var speeds = Speeds();

        Assert.All(speeds, speed => Assert.InRange(speed, min - 1e-5f, max + 1e-5f));
        var quarter = (max - min) / 4f;
        Assert.Contains(speeds, speed => speed < min + quarter);
        Assert.Contains(speeds, speed => speed > max - quarter);
    }

    [Fact]
    public void Scaling_leaves_the_configured_start_range_as_it_was()
    {
        var start = new Range(0.8f, 1.1f);
        stage.Tune(20, start, new Range(5f, 9f), 1.05f, 6);

        Speeds();

        Assert.Equal((0.8f, 1.1f), (start.min, start.max));
    }

    private List<float> Speeds()
    {
        var pendulum = stage.Spawn(DialTemplates.AttackKeys[0]);
        var swing = PendulumStage.Swing(pendulum);
        var speeds = new List<float>();
        for (var i = 0; i < Draws; i++)
        {
            pendulum.Activate();
            speeds.Add(swing.GetSpeed(Pendulum.ArrowClipName));
        }

        return speeds;
    }
}
