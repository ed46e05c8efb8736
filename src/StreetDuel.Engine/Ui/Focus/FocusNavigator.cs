using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Input;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Lets a keyboard or a gamepad reach every control. The arrows (or the D-pad) and Tab move a visible
/// focus ring between the buttons and sliders a pointer could press now; Enter, Space or A press the
/// focused button, and that press is then no tap on the open screen; left and right move a focused
/// slider; Escape or B press the screen's <see cref="BackControl"/>, or else take the focus away, and
/// are then nobody else's. Nothing has the focus until a key moves it,
/// and a pointer going down takes it away again, so a player who taps never sees the ring, and a tap
/// key with nothing focused still taps the open screen (the duel).
/// </summary>
public sealed class FocusNavigator
{
    private const int RingSortOrder = 32000;
    private const float RingPadding = 14f;
    private const float RingThickness = 9f;

    private static readonly Rendering.Color RingColor = Rendering.Color.FromHex(0xFFE14D);

    private readonly UiSystem ui;
    private readonly EngineWorld world;
    /// <summary>How far one press of left or right moves a focused slider, of its whole range.</summary>
    public const float SliderStep = 0.1f;

    private readonly List<Component> candidates = new();
    private RectTransform? ring;

    internal FocusNavigator(UiSystem ui, EngineWorld world)
    {
        this.ui = ui;
        this.world = world;
    }

    /// <summary>The control (a <see cref="Button"/> or a <see cref="Slider"/>) the focus ring is on, or none.</summary>
    public Component? Focused { get; private set; }

    /// <summary>Puts the focus on <paramref name="button"/>, or takes it away with none.</summary>
    public void Focus(Component? button)
    {
        Focused = button;
        if (button is not null)
        {
            ScrollIntoView(button);
        }

        PlaceRing();
    }

    /// <summary>The controls a pointer could press now, in reading order: top to bottom, then left to right.</summary>
    public IReadOnlyList<Component> Reachable()
    {
        Gather();
        return candidates;
    }

    internal void Process()
    {
        var input = world.Input;
        if (input.PointerWentDown && Focused is not null)
        {
            Focus(null);
        }

        // The screen changed under the focus: it goes, rather than landing on a control the player has not
        // looked at, where the next tap key would press it instead of tapping the street.
        if (Focused is not null && !IsReachable(Focused))
        {
            Focus(null);
        }

        if (input.WasKeyPressed(Key.Escape) || input.WasKeyPressed(Key.GamePadB))
        {
            Back();
        }
        else if (Direction(input) is { } direction)
        {
            if (Focused is Slider slider && direction.Y == 0f)
            {
                Slide(slider, direction.X);
            }
            else
            {
                Move(direction);
            }
        }
        else if (input.WasKeyPressed(Key.Tab) || input.WasKeyPressed(Key.BackTab))
        {
            Step(input.WasKeyPressed(Key.BackTab) ? -1 : 1);
        }

        if (Focused is { } focused && input.IsVirtualPress && input.PrimaryButtonDown)
        {
            input.ConsumeVirtualPress();
            if (focused is Button)
            {
                ui.Events.Activate(focused.GameObject, Center(focused));
            }
        }

        PlaceRing();
    }

    private static Vector2? Direction(InputState input)
    {
        if (input.WasKeyPressed(Key.Up))
        {
            return new Vector2(0f, -1f);
        }

        if (input.WasKeyPressed(Key.Down))
        {
            return new Vector2(0f, 1f);
        }

        if (input.WasKeyPressed(Key.Left))
        {
            return new Vector2(-1f, 0f);
        }

        return input.WasKeyPressed(Key.Right) ? new Vector2(1f, 0f) : null;
    }

    private static Vector2 Center(Component control) => RectTransform.Of(control.GameObject).ScreenRect.Center;

    private static bool TakesPresses(Component control) => control switch
    {
        Button button => button.IsInteractable,
        Slider slider => slider.Interactable && slider.IsActiveAndEnabled && CanvasGroup.AllowsInteraction(slider.GameObject),
        _ => false,
    };

    private static void Slide(Slider slider, float by)
    {
        var value = Math.Clamp(slider.Value + (by * SliderStep), 0f, 1f);
        if (value != slider.Value)
        {
            slider.Value = value;
            slider.OnValueChanged.Invoke(slider.Value);
        }
    }

    private static bool IsUnder(GameObject gameObject, Transform ancestor)
    {
        for (var t = gameObject.Transform; t is not null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Presses the screen's way back if it has one. Otherwise the first Escape only takes the ring away
    /// and is nobody else's; with no ring it is left to the game (the pause menu).
    /// </summary>
    private void Back()
    {
        var input = world.Input;
        Gather();
        var handled = Focused is not null;
        for (var i = candidates.Count - 1; i >= 0; i--)
        {
            var back = candidates[i].GetComponent<BackControl>();
            if (back is { IsActiveAndEnabled: true })
            {
                ui.Events.Activate(candidates[i].GameObject, Center(candidates[i]));
                handled = true;
                break;
            }
        }

        if (handled)
        {
            input.ConsumeKey(Key.Escape);
            input.ConsumeKey(Key.GamePadB);
        }

        Focus(null);
    }

    /// <summary>
    /// The control in the nearest row (or column) that way, and in it the one most nearly straight
    /// ahead: down from a switch on the left goes to the next setting even when that is a pill on the
    /// right, and down in a grid goes to the card below.
    /// </summary>
    private void Move(Vector2 direction)
    {
        if (Gather() == 0)
        {
            return;
        }

        if (Focused is null)
        {
            Focus(candidates[0]);
            return;
        }

        var from = Center(Focused);
        var size = RectTransform.Of(Focused.GameObject).ScreenRect;
        var sameRow = MathF.Max(12f, 0.5f * (direction.Y != 0f ? size.Height : size.Width));
        var nearest = float.MaxValue;
        foreach (var candidate in candidates)
        {
            var ahead = Vector2.Dot(Center(candidate) - from, direction);
            if (candidate != Focused && ahead > sameRow)
            {
                nearest = MathF.Min(nearest, ahead);
            }
        }

        Component? best = null;
        var bestAside = float.MaxValue;
        foreach (var candidate in candidates)
        {
            var offset = Center(candidate) - from;
            var ahead = Vector2.Dot(offset, direction);
            if (candidate == Focused || ahead <= sameRow || ahead > nearest + sameRow)
            {
                continue;
            }

            var aside = MathF.Abs((offset.X * direction.Y) - (offset.Y * direction.X));
            if (aside < bestAside)
            {
                bestAside = aside;
                best = candidate;
            }
        }

        if (best is not null)
        {
            Focus(best);
        }
    }

    private void Step(int by)
    {
        var count = Gather();
        if (count == 0)
        {
            return;
        }

        var index = Focused is null ? -1 : candidates.IndexOf(Focused);
        var next = index < 0 ? (by > 0 ? 0 : count - 1) : (((index + by) % count) + count) % count;
        Focus(candidates[next]);
    }

    private int Gather()
    {
        candidates.Clear();
        foreach (var button in world.FindObjectsOfType<Button>())
        {
            if (IsReachable(button))
            {
                candidates.Add(button);
            }
        }

        foreach (var slider in world.FindObjectsOfType<Slider>())
        {
            if (IsReachable(slider))
            {
                candidates.Add(slider);
            }
        }

        // Rows a little apart count as one row, so controls side by side read left to right.
        candidates.Sort(static (a, b) =>
        {
            var ca = Center(a);
            var cb = Center(b);
            return MathF.Abs(ca.Y - cb.Y) > 12f ? ca.Y.CompareTo(cb.Y) : ca.X.CompareTo(cb.X);
        });
        return candidates.Count;
    }

    /// <summary>
    /// Whether a pointer could press the button now: it takes presses, and what a pointer at its centre
    /// would hit is the button itself (not a dialog over it). A button scrolled out of its list counts
    /// when the list itself can be reached; the focus scrolls it into view.
    /// </summary>
    private bool IsReachable(Component button)
    {
        if (!TakesPresses(button) || button.GameObject.GetComponentInParent<Canvas>() is null)
        {
            return false;
        }

        var rect = RectTransform.Of(button.GameObject).ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return false;
        }

        var scroll = button.GameObject.GetComponentInParent<ScrollView>();
        if (scroll is not null && !scroll.Viewport.ScreenRect.Contains(rect.Center))
        {
            return ui.Raycast(scroll.Viewport.ScreenRect.Center) is { } inList && IsUnder(inList.GameObject, scroll.Transform);
        }

        var screen = new ScreenRect(0f, 0f, world.Screen.Width, world.Screen.Height);
        return screen.Contains(rect.Center) && ui.Raycast(rect.Center) is { } hit && IsUnder(hit.GameObject, button.Transform);
    }

    private static void ScrollIntoView(Component button)
    {
        if (button.GameObject.GetComponentInParent<ScrollView>() is not { } scroll)
        {
            return;
        }

        var view = scroll.Viewport.ScreenRect;
        var rect = RectTransform.Of(button.GameObject).ScreenRect;
        var pixelsPerUnit = scroll.Viewport.ComputeGeometry().ScreenScale.Y;
        if (pixelsPerUnit <= 0f)
        {
            return;
        }

        scroll.StopMovement();
        if (rect.Bottom > view.Bottom)
        {
            scroll.ScrollOffset += (rect.Bottom - view.Bottom) / pixelsPerUnit;
        }
        else if (rect.Y < view.Y)
        {
            scroll.ScrollOffset -= (view.Y - rect.Y) / pixelsPerUnit;
        }
    }

    private void PlaceRing()
    {
        if (Focused is null)
        {
            if (ring is not null && ring.GameObject.ActiveSelf)
            {
                ring.GameObject.SetActive(false);
            }

            return;
        }

        var ringRect = ring ??= BuildRing();
        if (!ringRect.GameObject.ActiveSelf)
        {
            ringRect.GameObject.SetActive(true);
        }

        var canvas = ringRect.GameObject.GetComponentInParent<Canvas>()!;
        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var target = RectTransform.Of(Focused.GameObject).ScreenRect;
        ringRect.SizeDelta = new Vector2(target.Width / scale, target.Height / scale) + new Vector2(RingPadding * 2f);
        ringRect.SetScreenPosition(target.Center);
    }

    private RectTransform BuildRing()
    {
        var holder = new GameObject(world, "Focus Ring Canvas");
        GameObject.DontDestroyOnLoad(holder);
        holder.AddComponent<Canvas>().SortOrder = RingSortOrder;
        var rect = UiObjects.CreateRect(holder.Transform, "Focus Ring");
        rect.Pivot = new Vector2(0.5f, 0.5f);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = ProceduralSprites.RoundedFrame(36f, RingThickness);
        image.Color = RingColor;
        image.RaycastTarget = false;
        return rect;
    }
}
