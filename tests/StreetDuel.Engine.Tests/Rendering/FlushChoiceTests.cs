using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Tests.Rendering;

public sealed class FlushChoiceTests
{
    /// <summary>Draws <paramref name="frames"/> frames that take the given times; returns how many were drawn in parts.</summary>
    private static int Draw(FlushChoice choice, int frames, double inPartsMs, double wholeMs)
    {
        var inParts = 0;
        for (var i = 0; i < frames; i++)
        {
            choice.BeginFrame();
            inParts += choice.InParts ? 1 : 0;
            choice.EndFrame(choice.InParts ? inPartsMs : wholeMs);
        }

        return inParts;
    }

    [Fact]
    public void Most_frames_take_the_quicker_way_and_the_choice_turns_when_the_times_do()
    {
        var choice = new FlushChoice();

        // Quicker in parts (an idle machine): all but the trial frames.
        Assert.Equal(240 - (240 / FlushChoice.TrialEvery), Draw(choice, 240, inPartsMs: 3.0, wholeMs: 4.5));

        // The machine gets busy and parts cost more: within a few seconds most frames go whole.
        Draw(choice, 600, inPartsMs: 9.0, wholeMs: 5.0);
        Assert.False(choice.PreferInParts);
        Assert.Equal(240 / FlushChoice.TrialEvery, Draw(choice, 240, inPartsMs: 9.0, wholeMs: 5.0));

        // Idle again: the trial frames bring it back.
        Draw(choice, 600, inPartsMs: 3.0, wholeMs: 4.5);
        Assert.True(choice.PreferInParts);
    }

    [Fact]
    public void A_time_that_is_no_time_teaches_nothing()
    {
        var choice = new FlushChoice();
        Draw(choice, 600, inPartsMs: 9.0, wholeMs: 5.0);

        Draw(choice, 80, inPartsMs: 9.0, wholeMs: double.NaN);
        Draw(choice, 80, inPartsMs: 9.0, wholeMs: double.PositiveInfinity);

        Assert.False(choice.PreferInParts);
    }
}
