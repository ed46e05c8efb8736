using System.Numerics;
using StreetDuel.Engine.Input;

namespace StreetDuel.Automation.Autoplay;

/// <summary>
/// One thing a hand does to the screen over a few frames: a click, a finger's tap or hold, two fingers
/// at once, a drag. Each frame it feeds the devices' raw state into the input, as the window does, and
/// on its last frame it lets go.
/// </summary>
internal sealed class Gesture
{
    private readonly Kind kind;
    private readonly Vector2 from;
    private readonly Vector2 to;
    private readonly int heldFrames;
    private int age;

    private Gesture(Kind kind, Vector2 from, Vector2 to, int heldFrames)
    {
        this.kind = kind;
        this.from = from;
        this.to = to;
        this.heldFrames = Math.Max(1, heldFrames);
    }

    private enum Kind
    {
        Click,
        Finger,
        TwoFingers,
        Drag,
        Wheel,
    }

    /// <summary>What kind of gesture this is, for a count of them: "click", "tap", "hold", "two fingers", "drag", "wheel".</summary>
    public string Name => kind switch
    {
        Kind.Click => "click",
        Kind.Finger when heldFrames <= 5 => "tap",
        Kind.Finger => "hold",
        Kind.TwoFingers => "two fingers",
        Kind.Drag => "drag",
        _ => "wheel",
    };

    /// <summary>The mouse's primary button pressed at a point and released after <paramref name="heldFrames"/> frames.</summary>
    public static Gesture Click(Vector2 point, int heldFrames = 1) => new(Kind.Click, point, point, heldFrames);

    /// <summary>One finger put down at a point: a tap when lifted soon, a held touch when not.</summary>
    public static Gesture Finger(Vector2 point, int heldFrames) => new(Kind.Finger, point, point, heldFrames);

    /// <summary>Two fingers on the screen together, the second landing a frame after the first.</summary>
    public static Gesture TwoFingers(Vector2 first, Vector2 second, int heldFrames) => new(Kind.TwoFingers, first, second, heldFrames);

    /// <summary>One finger moved in a straight line, as a list is scrolled.</summary>
    public static Gesture Drag(Vector2 from, Vector2 to, int frames) => new(Kind.Drag, from, to, frames);

    /// <summary>The mouse moved to a point and its wheel turned by <paramref name="notches"/>, no button pressed.</summary>
    public static Gesture Wheel(Vector2 point, int notches) => new(Kind.Wheel, point, new Vector2(notches, 0f), 1);

    /// <summary>Feeds this frame's share of the gesture.</summary>
    /// <returns>False once the release has been fed: the gesture is over.</returns>
    public bool Feed(InputState input)
    {
        var down = age < heldFrames;
        switch (kind)
        {
            case Kind.Click:
                input.FeedMouse(from, primaryDown: down);
                break;
            case Kind.Finger:
                FeedFingers(input, down ? 1 : 0, from, from);
                break;
            case Kind.TwoFingers:
                FeedFingers(input, !down ? 0 : (age == 0 ? 1 : 2), from, to);
                break;
            case Kind.Wheel:
                input.FeedMouse(from, primaryDown: false);
                if (down)
                {
                    input.FeedScroll(to.X);
                }

                break;
            case Kind.Drag:
                // The finger reaches the far end on its last frame down, and is lifted there.
                var along = Vector2.Lerp(from, to, Math.Min(1f, age / (float)Math.Max(1, heldFrames - 1)));
                FeedFingers(input, down ? 1 : 0, along, along);
                break;
        }

        age++;
        return down;
    }

    private static void FeedFingers(InputState input, int count, Vector2 first, Vector2 second)
    {
        Span<(int, Vector2)> fingers = [(0, first), (1, second)];
        input.FeedTouches(fingers[..count]);
    }
}
