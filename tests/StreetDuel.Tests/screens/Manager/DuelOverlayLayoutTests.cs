/*
 * Plays into a real duel at several window sizes and checks that the coin counter ends above the
 * dial. The dial lives in the 3D scene and the counter in the interface, so the dial's highest
 * point is projected to window pixels before the two are compared.
 */
using System.Numerics;
using StreetDuel.Art.Dials;
using StreetDuel.Automation.Autoplay;
using StreetDuel.Core.Flow;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Storage;
using StreetDuel.Engine.Ui;
using StreetDuel.Fight;
using StreetDuel.Levels;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Screens.Manager;

[Collection(WorldCollection.Name)]
public sealed class DuelOverlayLayoutTests
{
    // The default portrait window, a tall phone and landscape screens.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_coin_counter_leaves_the_whole_dial_in_sight(int width, int height)
    {
        var save = PreferenceStore.InMemory();
        save.SetInt("PrivacyPolicyAccepted", 1);
        var world = GameProcess.Start(save, autoplay: AutoplayMode.Smart);
        world.Screen.Width = width;
        world.Screen.Height = height;
        // Waits for a dial to exist as well as for input, because its transform is read below.
        world.RunUntil(() => world.FindObjectOfType<FightManager>() is { IsInputEnabled: true, CurrentPendulum: not null } && GameManager.Instance is { State: GameState.Game }, 30f);

        // The camera comes round to face the duel; it has settled well within a second and a half.
        world.Run(1.5f);
        var dial = world.FindObjectOfType<FightManager>()!.CurrentPendulum!.Transform;
        var camera = Camera.Main!;
        // The plate's top edge in the dial's own space, moved to world space and then to pixels.
        var top = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(0f, DialGeometry.PlateRadius, 0f), dial.LocalToWorldMatrix), width, height);
        var counter = world.LiveObjects.Single(o => o.Name == "Money" && o.ActiveInHierarchy).GetComponent<RectTransform>()!.ScreenRect;

        // A positive Z puts the point in front of the camera. Y grows downwards, so a positive Y
        // is below the window's upper edge.
        Assert.True(top.Z > 0f && top.Y > 0f, $"the dial's top is off the {width}x{height} window: {top}");
        Assert.True(counter.Bottom <= top.Y, $"the counter reaches {counter.Bottom:0} px down, over the dial's top at {top.Y:0} px, in {width}x{height}");
    }
}
