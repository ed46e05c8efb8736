using System.Text.RegularExpressions;
using StreetDuel.Tests.Support;

namespace StreetDuel.Engine.MonoGame.Tests.Text;

/// <summary>
/// In a real window, a word popping through sizes no glyph was made at draws its pop for what a resting
/// frame costs once the two sizes it draws from were asked for ahead, as a level build asks; asked for
/// nothing, the same pop rasterises in the middle of play.
/// </summary>
[Collection(SharedDisplay.Name)]
public sealed partial class PoppingWordWindowTests
{
    [WindowFact]
    public void A_prepared_word_pops_for_what_a_resting_frame_costs_and_one_not_prepared_does_not()
    {
        var (prepared, rest) = Pop(prepared: true);
        var (unprepared, _) = Pop(prepared: false);

        Assert.Equal(rest, prepared);
        Assert.True(unprepared > rest, $"a pop asked for nothing allocated {unprepared} B a frame against {rest} at rest (the case would show nothing otherwise)");
    }

    /// <summary>Bytes a frame of the pop, and of as many resting frames before it.</summary>
    private static (long Popping, long Resting) Pop(bool prepared)
    {
        var run = ProbeProgram.Run(["pop", prepared ? "true" : "false"], new Dictionary<string, string?> { ["DISPLAY"] = XvfbDisplay.Require(), ["ALSOFT_DRIVERS"] = "null" }, TimeSpan.FromSeconds(60));
        var match = Report().Match(run.StandardOutput);
        Assert.True(run.ExitCode == 0 && match.Success, run.Describe());
        long Value(int group) => long.Parse(match.Groups[group].Value, System.Globalization.CultureInfo.InvariantCulture);
        return (Value(1) / Value(2), Value(3) / Value(4));
    }

    [GeneratedRegex(@"pop frames allocated (\d+) B in (\d+) frames, resting frames (\d+) B in (\d+)")]
    private static partial Regex Report();
}
