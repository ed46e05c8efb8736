/*
 * Checks how UIDelayEnable hides its own object and shows it again after a delay. Build makes a
 * screen with the delayed control as its child, and the tests start DelayRoutine on the screen's
 * Runner, since the control is inactive while it waits. World time is then stepped by hand.
 */
using StreetDuel.Engine.Core;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Tests.Ui.Widgets;

[Collection(WorldCollection.Name)]
public sealed class UIDelayEnableTests
{
    [Fact]
    public void With_no_delay_the_control_is_hidden_and_shown_one_frame_apart()
    {
        var (stage, screen, control) = Build(delay: 0f);

        screen.StartCoroutine(control.DelayRoutine());
        // No frame has run yet, so the routine must hide the control in its first step, inside
        // StartCoroutine itself.
        Assert.False(control.GameObject.ActiveSelf);

        stage.Frame();
        Assert.True(control.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_control_stays_hidden_for_its_delay_of_game_time()
    {
        var (stage, screen, control) = Build(delay: 1.5f);

        screen.StartCoroutine(control.DelayRoutine());
        // The two runs bracket the 1.5 second delay: 1.45 is just short of it, and 1.45 + 0.1 =
        // 1.55 is just past it.
        stage.World.Run(1.45f);
        Assert.False(control.GameObject.ActiveSelf);

        stage.World.Run(0.1f);
        Assert.True(control.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_screen_closed_during_the_delay_leaves_its_control_hidden()
    {
        var (stage, screen, control) = Build(delay: 1f);

        screen.StartCoroutine(control.DelayRoutine());
        stage.Frame();
        // Deactivating the screen ends the coroutine it hosts. The 2 seconds that follow outlast
        // the 1 second delay, and reactivating the screen does not resume the wait.
        screen.GameObject.SetActive(false);
        stage.World.Run(2f);
        screen.GameObject.SetActive(true);
        stage.Frame();

        Assert.False(control.GameObject.ActiveSelf);
    }

    private static (WidgetStage Stage, Component Screen, UIDelayEnable Control) Build(float delay)
    {
        var stage = new WidgetStage();
        var screen = new GameObject("Screen");
        screen.Transform.SetParent(stage.Root, false);
        var runner = screen.AddComponent<Runner>();
        var control = new GameObject("Delayed Button");
        control.Transform.SetParent(screen.Transform, false);
        var delayed = control.AddComponent<UIDelayEnable>();
        delayed.delay = delay;
        stage.Frame();
        return (stage, runner, delayed);
    }

    /// <summary>The screen's own component, which runs the sequence its hidden control cannot run.</summary>
    private sealed class Runner : Component
    {
    }
}
