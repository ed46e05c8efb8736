/*
 * Checks that a button carrying the vibration component gives one haptic impact per click, and
 * none when the saved setting or the component is off. `Build` starts a fresh process with one
 * button and swaps in a counting haptics device; the tests then change the switches, run a frame
 * and click the button's centre.
 */
using System.Numerics;
using StreetDuel.Core.Saving;
using StreetDuel.Engine.Platform;
using StreetDuel.Engine.Ui;
using StreetDuel.Tests.Support;
using StreetDuel.Ui.Building;
using StreetDuel.Ui.Widgets;

namespace StreetDuel.Tests.Ui.Widgets;

[Collection(WorldCollection.Name)]
public sealed class UIButtonVibrationTests
{
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_click_vibrates_only_with_vibration_allowed_and_the_component_enabled(bool allowed, bool enabled, int impacts)
    {
        var (stage, button, haptics) = Build();
        // Set after `Build`, because that call starts the fresh process the setting belongs to.
        SaveManager.IsVibrationAvaliable = allowed;
        button.GetComponent<UIButtonVibration>()!.Enabled = enabled;
        stage.Frame();

        stage.World.ClickAt(button.GetComponent<RectTransform>()!.ScreenRect.Center);

        Assert.Equal(impacts, haptics.Impacts);
    }

    [Fact]
    public void Switched_off_and_on_again_it_vibrates_once_per_click_not_twice()
    {
        var (stage, button, haptics) = Build();
        var vibration = button.GetComponent<UIButtonVibration>()!;

        vibration.Enabled = false;
        // A frame runs between the two switches so that the world sees the component off before it
        // comes back on. A click handler added again without being removed would then show as 2
        // impacts.
        stage.Frame();
        vibration.Enabled = true;
        stage.Frame();
        stage.World.ClickAt(button.GetComponent<RectTransform>()!.ScreenRect.Center);

        Assert.Equal(1, haptics.Impacts);
    }

    private static (WidgetStage Stage, Button Button, CountingHaptics Haptics) Build()
    {
        var stage = new WidgetStage();
        var haptics = new CountingHaptics();
        stage.World.Platform.Haptics = haptics;
        // The button's own action is empty, so an impact can come just from the added component.
        var button = UiBuilder.Button(stage.Root, "Buzz", "Buzz", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 150f), UiPalette.Accent, static () => { });
        button.GameObject.AddComponent<UIButtonVibration>();
        stage.Frame();
        return (stage, button, haptics);
    }

    private sealed class CountingHaptics : IHaptics
    {
        public int Impacts { get; private set; }

        public bool IsAvailable => true;

        public void HeavyImpact() => Impacts++;
    }
}
