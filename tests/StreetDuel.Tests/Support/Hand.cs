using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Tests.Support;

/// <summary>
/// A player's hand on a headless game, through the same input the window feeds: a click is the primary
/// button pressed for one frame and released the next, a tap the same with one finger.
/// </summary>
public static class Hand
{
    /// <summary>Clicks the middle of the button named <paramref name="name"/>; of several so named, the one shown.</summary>
    public static void Click(this EngineWorld world, string name) => world.Click(world.ButtonNamed(name));

    /// <summary>Clicks the middle of <paramref name="control"/>'s rect as it is on the window now.</summary>
    public static void Click(this EngineWorld world, Component control) => world.ClickAt(CenterOf(control));

    public static void ClickAt(this EngineWorld world, Vector2 point)
    {
        world.Press(point);
        world.Input.FeedMouse(point, primaryDown: false);
        world.Tick(GameProcess.FrameSeconds);
    }

    /// <summary>Holds the primary button down at <paramref name="point"/> for one frame.</summary>
    public static void Press(this EngineWorld world, Vector2 point)
    {
        world.Input.FeedMouse(point, primaryDown: true);
        world.Tick(GameProcess.FrameSeconds);
    }

    /// <summary>One finger down at <paramref name="point"/> for a frame, lifted the next.</summary>
    public static void Tap(this EngineWorld world, Vector2 point, int fingerId = 1)
    {
        world.Fingers((fingerId, point));
        world.Fingers();
    }

    /// <summary>One frame with exactly these fingers on the screen.</summary>
    public static void Fingers(this EngineWorld world, params (int FingerId, Vector2 Position)[] fingers)
    {
        world.Input.FeedTouches(fingers);
        world.Tick(GameProcess.FrameSeconds);
    }

    /// <summary>The button named <paramref name="name"/>: the one shown, or the only one when none is.</summary>
    public static Button ButtonNamed(this EngineWorld world, string name)
    {
        var named = world.FindObjectsOfType<Button>().Where(b => b.GameObject.Name == name).ToList();
        var shown = named.Where(static b => b.GameObject.ActiveInHierarchy).ToList();
        return Assert.Single(shown.Count > 0 ? shown : named);
    }

    public static Vector2 CenterOf(this EngineWorld world, string name) => CenterOf(world.ButtonNamed(name));

    public static Vector2 CenterOf(Component control) => control.GetComponent<RectTransform>()!.ScreenRect.Center;
}
