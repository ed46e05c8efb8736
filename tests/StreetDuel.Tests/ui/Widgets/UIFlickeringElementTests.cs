/*
 * Follows the colour of a flickering image over time. `Build` puts the component on a panel of the
 * `Normal` colour, with half a second for each direction: flicker colour at 0.5 s, normal again at
 * 1 s, and so on until `Pause`. The tests run the clock to those turning points and read the
 * image's colour and the world's tweens.
 */
using System.Numerics;
using StreetDuel.Engine.Rendering;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Tests.Ui.Widgets;

[Collection(WorldCollection.Name)]
public sealed class UIFlickeringElementTests
{
    private static readonly Color Normal = Color.FromHex(0x2EC4B6);

    [Fact]
    public void The_loop_reaches_the_flicker_colour_then_comes_back_and_goes_on()
    {
        var (stage, element) = Build();

        element.Play();
        stage.World.Run(0.5f);
        AssertColour(Color.FromBytes(0, 0, 0, 255), element.Image.Color);

        stage.World.Run(0.5f);
        AssertColour(Normal, element.Image.Color);

        // A quarter second into the second round the colour is between the two ends, which proves
        // the loop did not stop after one return.
        stage.World.Run(0.25f);
        Assert.True(stage.World.Tweens.IsTweening(element.Image));
        Assert.NotEqual(Normal, element.Image.Color);
    }

    [Fact]
    public void A_loop_started_from_another_colour_comes_back_to_the_normal_colour()
    {
        var (stage, element) = Build();
        // White differs from both ends of the loop, so coming back to `Normal` shows that the
        // remembered colour is used and not the one present when `Play` was called.
        element.Image.Color = Color.FromBytes(255, 255, 255, 255);

        element.Play();
        stage.World.Run(0.5f);
        AssertColour(Color.FromBytes(0, 0, 0, 255), element.Image.Color);
        stage.World.Run(0.5f);
        AssertColour(Normal, element.Image.Color);
        stage.World.Run(0.5f);

        AssertColour(Color.FromBytes(0, 0, 0, 255), element.Image.Color);
        // After three half-second legs one tween is active, so the loop does not pile up a new
        // tween per leg.
        Assert.Equal(1, stage.World.Tweens.ActiveCount);
    }

    [Fact]
    public void Two_plays_run_two_loops_and_one_pause_stops_both_and_restores_the_colour()
    {
        var (stage, element) = Build();

        element.Play();
        stage.World.Run(0.2f);
        element.Play();
        stage.World.Run(0.1f);
        Assert.Equal(2, stage.World.Tweens.ActiveCount);

        element.Pause();
        // Compared exactly and with no frame in between: `Pause` itself must put the colour back.
        Assert.Equal(Normal, element.Image.Color);
        Assert.False(stage.World.Tweens.IsTweening(element.Image));

        stage.World.Run(2f);
        Assert.Equal(Normal, element.Image.Color);
    }

    [Fact]
    public void The_normal_colour_is_the_one_the_image_had_when_the_element_was_added()
    {
        var (_, element) = Build();

        Assert.Equal(Normal, element.normalColor);
        Assert.Equal(0.5f, element.flickeringDuration);
        Assert.Equal(Color.FromBytes(0, 0, 0, 255), element.flickerColor);
    }

    /// <summary>
    /// The panel must get its colour before the component is added, since the component takes its
    /// normal colour from the image at that moment.
    /// </summary>
    private static (WidgetStage Stage, UIFlickeringElement Element) Build()
    {
        var stage = new WidgetStage();
        var rect = UiBuilder.Node(stage.Root, "Upgrade", new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
        UiBuilder.Panel(rect, Normal);
        var element = rect.GameObject.AddComponent<UIFlickeringElement>();
        stage.Frame();
        return (stage, element);
    }

    /// <summary>
    /// Allows 0.02 per channel, because a run made of whole frames need not end exactly on a
    /// turning point.
    /// </summary>
    private static void AssertColour(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 0.02f);
        Assert.Equal(expected.G, actual.G, 0.02f);
        Assert.Equal(expected.B, actual.B, 0.02f);
        Assert.Equal(expected.A, actual.A, 0.02f);
    }
}
