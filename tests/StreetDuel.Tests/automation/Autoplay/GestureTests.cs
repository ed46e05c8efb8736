/*
 * Plays each gesture into a simulated world's input, one feed and one tick at a time, and writes
 * down what the game could read in that frame. The resulting list of texts is compared with the
 * expected one, so a missing, extra or misplaced frame fails the test.
 */
using System.Numerics;
using StreetDuel.Automation.Autoplay;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Input;
using StreetDuel.Tests.Support;

namespace StreetDuel.Tests.Automation.Autoplay;

[Collection(WorldCollection.Name)]
public sealed class GestureTests
{
    private static readonly Vector2 A = new(100f, 200f);
    private static readonly Vector2 B = new(400f, 700f);

    /// <summary>
    /// A press of n frames gives n entries and then its release: the hold of 30 is one Began, 29
    /// Stationary and one Ended. The drag spreads 300 pixels over its 4 frames, first and last
    /// included, so it moves (400 - 100) / 3 = 100 each time.
    /// </summary>
    public static TheoryData<string, string, string[]> Frames => new()
    {
        // What the game reads in each frame, until the frame after the gesture lets go.
        { "click", "click", ["mouse down (100,200)", "mouse held (100,200)", "mouse up (100,200)"] },
        { "tap", "tap", ["0 Began (100,200)", "0 Stationary (100,200)", "0 Ended (100,200)"] },
        { "hold", "hold", ["0 Began (100,200)", .. Enumerable.Repeat("0 Stationary (100,200)", 29), "0 Ended (100,200)"] },
        { "two fingers", "two fingers", ["0 Began (100,200)", "0 Stationary (100,200) | 1 Began (400,700)", "0 Stationary (100,200) | 1 Stationary (400,700)", "0 Ended (100,200) | 1 Ended (400,700)"] },
        { "drag", "drag", ["0 Began (100,200)", "0 Moved (200,200)", "0 Moved (300,200)", "0 Moved (400,200)", "0 Ended (400,200)"] },
        { "wheel", "wheel", ["wheel -2 at (100,200)", "nothing"] },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_gesture_reaches_the_game_as_a_players_devices_would_feed_it(string gesture, string name, string[] expected)
    {
        var world = Runtime.SimulateFreshProcess(1);
        var made = gesture switch
        {
            "click" => Gesture.Click(A, 2),
            "tap" => Gesture.Finger(A, 2),
            "hold" => Gesture.Finger(A, 30),
            "two fingers" => Gesture.TwoFingers(A, B, 3),
            "drag" => Gesture.Drag(A, new Vector2(400f, 200f), 4),
            _ => Gesture.Wheel(A, -2),
        };

        var seen = new List<string>();
        var going = true;
        // The frame in which Feed returns false is still ticked and described; without it the last
        // entry, the release, would be lost.
        while (going)
        {
            going = made.Feed(world.Input);
            world.Tick(1f / 60f);
            seen.Add(Describe(world.Input));
        }

        Assert.Equal(name, made.Name);
        Assert.Equal(expected, seen);
    }

    private static string Describe(InputState input)
    {
        // Touches win over the wheel and the wheel over the mouse, so a frame is described by only
        // one kind of device.
        if (input.TouchCount > 0)
        {
            return string.Join(" | ", Enumerable.Range(0, input.TouchCount).Select(i => input.GetTouch(i))
                .Select(t => $"{t.FingerId} {t.Phase} {Point(t.Position)}"));
        }

        if (input.ScrollDelta != 0f)
        {
            return $"wheel {input.ScrollDelta} at {Point(input.MousePosition)}";
        }

        var press = input.PrimaryButtonDown ? "down" : input.PrimaryButtonHeld ? "held" : input.PrimaryButtonUp ? "up" : null;
        return press is null ? "nothing" : $"mouse {press} {Point(input.MousePosition)}";
    }

    private static string Point(Vector2 p) => $"({p.X:0},{p.Y:0})";
}
