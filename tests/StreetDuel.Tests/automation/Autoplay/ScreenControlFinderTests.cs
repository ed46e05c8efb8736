/*
 * Checks the two ways autoplay looks for something to press: FindNamed picks one control by a
 * ranked list of names, and Pressable lists the controls that can be reached. Each case puts real
 * buttons on a fresh widget stage and then bars some of them.
 */
using System.Numerics;
using StreetDuel.Automation.Autoplay;
using StreetDuel.Engine.Ui;
using StreetDuel.Tests.Support;
using StreetDuel.Tests.Ui.Widgets;
using StreetDuel.Ui.Building;

namespace StreetDuel.Tests.Automation.Autoplay;

[Collection(WorldCollection.Name)]
public sealed class ScreenControlFinderTests
{
    /// <summary>
    /// The order is the ranking, best first. No stage here has an Accept or a Restart, so names
    /// without a button must be passed over.
    /// </summary>
    private static readonly string[] WayOn = ["Accept", "Continue", "Close", "Restart", "Resume"];

    [Theory]
    [InlineData("", "", "", "Continue")]
    [InlineData("Continue", "", "", "Close")] // a control that cannot be pressed is passed over
    [InlineData("", "Continue", "", "Close")] // so is one switched off
    [InlineData("", "", "Continue", "Close")] // and one the player passes over this time
    [InlineData("Continue,Close", "", "", "Resume")]
    [InlineData("Continue,Close", "Resume", "", "")]
    public void The_named_control_found_is_the_most_wanted_one_that_can_be_pressed(string locked, string hidden, string skipped, string expected)
    {
        var stage = new WidgetStage();
        // The buttons are made in the reverse of their ranking, so taking the first one made would
        // fail. Shop Button stays pressable but is not in the ranking, which is why the last case
        // expects nothing.
        var buttons = new[] { "Resume", "Close", "Continue", "Shop Button" }.ToDictionary(name => name, name => Button(stage, name, Vector2.Zero));
        foreach (var name in Names(locked))
        {
            buttons[name].Interactable = false;
        }

        foreach (var name in Names(hidden))
        {
            buttons[name].GameObject.SetActive(false);
        }

        var skip = Names(skipped);
        var found = ScreenControlFinder.FindNamed(stage.World, WayOn, skip.Contains);

        Assert.Equal(expected, found?.GameObject.Name ?? "");
    }

    [Fact]
    public void Pressable_controls_are_the_ones_a_tap_inside_the_window_could_press()
    {
        var stage = new WidgetStage();
        Button(stage, "On Screen", Vector2.Zero);
        Button(stage, "Slid Out", new Vector2(stage.World.Screen.Width * 2f, 0f));
        Button(stage, "Locked", Vector2.Zero).Interactable = false;
        Button(stage, "Hidden", Vector2.Zero).GameObject.SetActive(false);
        Button(stage, "Also On Screen", new Vector2(0f, 200f));
        stage.Frame();

        var pressable = new ScreenControlFinder().Pressable(stage.World);

        // Locked and Hidden share the place of On Screen, so only their state can rule them out,
        // while Slid Out is ruled out by its place alone. The comparison also fixes the order.
        Assert.Equal(["On Screen", "Also On Screen"], pressable.Select(static b => b.GameObject.Name));
    }

    private static Button Button(WidgetStage stage, string name, Vector2 position) =>
        UiBuilder.Button(stage.Root, name, name, new Vector2(0.5f, 0.5f), position, new Vector2(300f, 120f), UiPalette.Accent, static () => { });

    /// <summary>
    /// An empty list must give no names; a single empty name would fail the dictionary lookup.
    /// </summary>
    private static string[] Names(string list) => list.Split(',', StringSplitOptions.RemoveEmptyEntries);
}
