/*
 * Drives a simulated engine world for the UI tests, one fixed step at a time. The constructor
 * replaces the process-wide world and puts a canvas in it; the helpers then add rects and buttons,
 * feed input, tick and collect what would be drawn. Input helpers tick right after feeding, so a
 * test can assert as soon as they return. Nothing advances by itself: a test that sets state
 * directly has to call Frames or Wait before the engine reacts.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Engine.Tests.Ui;

/// <summary>A fresh process with one canvas on a window of a given size, and a player's hands on its input.</summary>
internal sealed class UiFixture
{
    public const float FrameSeconds = 1f / 60f;

    private readonly UiDrawList drawList = new();

    public UiFixture(int width = 1080, int height = 1920)
    {
        World = Runtime.SimulateFreshProcess();
        World.RethrowHookExceptions = true;
        World.Screen.Width = width;
        World.Screen.Height = height;
        // Created after the screen size is set, so the canvas starts out on a window of the
        // requested size.
        Canvas = UiObjects.CreateCanvas(World);
    }

    public EngineWorld World { get; }

    public Canvas Canvas { get; }

    public RectTransform Rect(string name, Vector2 anchor, Vector2 position, Vector2 size, Component? parent = null)
    {
        var rect = UiObjects.CreateRect(parent ?? Canvas, name);
        rect.Place(anchor, position, size);
        return rect;
    }

    /// <summary>A button of <paramref name="size"/> units centred at <paramref name="position"/> from the canvas centre.</summary>
    public Button Button(string name, Vector2 position, Vector2 size, Component? parent = null)
    {
        var button = UiObjects.CreateButton(parent ?? Canvas, name, Color.White);
        button.GetComponent<RectTransform>()!.Place(new Vector2(0.5f), position, size);
        return button;
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            World.Tick(FrameSeconds);
        }
    }

    /// <summary>
    /// Rounds up and adds one spare frame, so an animation of this length has ended on return: 0.24
    /// s is 14.4 frames, which gives 15 + 1 = 16 ticks.
    /// </summary>
    public void Wait(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameSeconds) + 1);

    public void MouseDown(Vector2 at)
    {
        World.Input.FeedMouse(at, true);
        World.Tick(FrameSeconds);
    }

    public void MouseUp(Vector2 at)
    {
        World.Input.FeedMouse(at, false);
        World.Tick(FrameSeconds);
    }

    /// <summary>
    /// Takes two ticks, so the press and the release are seen in different frames.
    /// </summary>
    public void Click(Vector2 at)
    {
        MouseDown(at);
        MouseUp(at);
    }

    public void Touch(params (int Finger, Vector2 At)[] fingers)
    {
        World.Input.FeedTouches(fingers);
        World.Tick(FrameSeconds);
    }

    /// <summary>
    /// Returns a copy, so a result can be kept and compared after a later build; DrawInto hands out
    /// the shared list itself, which the next build writes into again.
    /// </summary>
    public UiDrawItem[] Draw()
    {
        World.Ui.BuildDrawList(drawList);
        return drawList.Items.ToArray();
    }

    public UiDrawList DrawInto()
    {
        World.Ui.BuildDrawList(drawList);
        return drawList;
    }
}
