using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Input;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Turns the frame's pointer input into interface events. The mouse's primary button and every finger
/// are separate pointers: a press hits the topmost raycast target (the reverse of drawing order, across
/// canvases from the highest sort order down), a release sends the pointer-up to what was pressed and a
/// click when the release lands on the same clickable control. Presses that come from a key or gamepad
/// button stand for a tap on the open screen and never reach a control.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem ui;
    private readonly EngineWorld world;
    private readonly Dictionary<int, PointerPress> presses = new();
    private readonly List<int> endedPointers = new();
    private readonly Action<Component> deliverPending;
    private PointerEvent pendingKind;
    private Vector2 pendingPosition;
    private Vector2 pendingDelta;

    internal EventSystem(UiSystem ui, EngineWorld world)
    {
        this.ui = ui;
        this.world = world;
        deliverPending = DeliverPending;
    }

    private enum PointerEvent
    {
        Down,
        Up,
        Click,
        BeginDrag,
        Drag,
        EndDrag,
        Scroll,
    }

    /// <summary>How far, in window pixels, a held pointer moves before its press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether a pointer (a finger id, or <see cref="InputState.MousePointerId"/>) is holding a press on a control.</summary>
    public bool IsPressing(int pointerId) => presses.ContainsKey(pointerId);

    /// <summary>
    /// A press and release on <paramref name="target"/> as one pointer would make them, for a key that
    /// presses the focused control: the same handlers run, in the same order, as for a click.
    /// </summary>
    internal void Activate(GameObject target, Vector2 position)
    {
        var down = FindHandler<IPointerDownHandler>(target);
        var up = FindHandler<IPointerUpHandler>(target);
        var click = FindHandler<IPointerClickHandler>(target);
        if (down is not null)
        {
            Dispatch(down, PointerEvent.Down, position);
        }

        if (up is not null)
        {
            Dispatch(up, PointerEvent.Up, position);
        }

        if (click is not null)
        {
            Dispatch(click, PointerEvent.Click, position);
        }
    }

    internal void Process()
    {
        var input = world.Input;
        ProcessMouse(input);
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Move(touch.FingerId, touch.Position);
                    break;
                case TouchPhase.Ended:
                    Release(touch.FingerId, touch.Position, cancelled: false);
                    break;
                case TouchPhase.Canceled:
                    Release(touch.FingerId, touch.Position, cancelled: true);
                    break;
            }
        }

        ForgetLostFingers(input);
    }

    private void ProcessMouse(InputState input)
    {
        var position = input.MousePosition;
        if (input.PrimaryButtonDown && !input.IsVirtualPress)
        {
            Press(InputState.MousePointerId, position);
        }
        else if (input.PrimaryButtonHeld)
        {
            Move(InputState.MousePointerId, position);
        }
        else if (input.PrimaryButtonUp)
        {
            Release(InputState.MousePointerId, position, cancelled: false);
        }

        if (input.ScrollDelta != 0f && ui.Raycast(position) is { } hit && FindHandler<IScrollHandler>(hit.GameObject) is { } scroll)
        {
            Dispatch(scroll, PointerEvent.Scroll, position, new Vector2(0f, input.ScrollDelta));
        }
    }

    private void Press(int pointerId, Vector2 position)
    {
        // A press that was never released (a lost finger, a missed frame) ends before the new one.
        Release(pointerId, position, cancelled: true);

        var hit = ui.Raycast(position);
        if (hit is null)
        {
            return;
        }

        var target = hit.GameObject;
        var down = FindHandler<IPointerDownHandler>(target);
        var press = new PointerPress(
            position,
            position,
            FindHandler<IPointerUpHandler>(target),
            FindHandler<IPointerClickHandler>(target),
            FindHandler<IDragHandler>(target),
            false);
        if (down is null && press.Up is null && press.Click is null && press.Drag is null)
        {
            return;
        }

        presses[pointerId] = press;
        if (down is not null)
        {
            Dispatch(down, PointerEvent.Down, position);
        }
    }

    private void Move(int pointerId, Vector2 position)
    {
        if (!presses.TryGetValue(pointerId, out var press) || position == press.Last)
        {
            return;
        }

        var last = press.Last;
        press = press with { Last = position };
        if (!press.IsDragging && press.Drag is { } drag && Vector2.Distance(position, press.Origin) >= DragThreshold)
        {
            // The press becomes a drag: the pressed control lets go and will not be clicked.
            var up = press.Up;
            press = press with { Up = null, Click = null, IsDragging = true };
            if (IsLive(up))
            {
                Dispatch(up!, PointerEvent.Up, position);
            }

            var origin = press.Origin;
            Dispatch(drag, PointerEvent.BeginDrag, origin);
            last = origin;
        }

        presses[pointerId] = press;
        if (press.IsDragging && IsLive(press.Drag))
        {
            Dispatch(press.Drag!, PointerEvent.Drag, position, position - last);
        }
    }

    private void Release(int pointerId, Vector2 position, bool cancelled)
    {
        if (!presses.Remove(pointerId, out var press))
        {
            return;
        }

        if (press.IsDragging && IsLive(press.Drag))
        {
            Dispatch(press.Drag!, PointerEvent.EndDrag, position);
        }

        if (IsLive(press.Up))
        {
            Dispatch(press.Up!, PointerEvent.Up, position);
        }

        if (cancelled || press.IsDragging || !IsLive(press.Click))
        {
            return;
        }

        var hit = ui.Raycast(position);
        if (hit is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit.GameObject), press.Click))
        {
            Dispatch(press.Click!, PointerEvent.Click, position);
        }
    }

    private void ForgetLostFingers(InputState input)
    {
        // A finger whose end was never seen (its frame was skipped) must not hold its press for ever.
        endedPointers.Clear();
        foreach (var pointerId in presses.Keys)
        {
            if (pointerId != InputState.MousePointerId && !IsFingerDown(input, pointerId))
            {
                endedPointers.Add(pointerId);
            }
        }

        foreach (var pointerId in endedPointers)
        {
            Release(pointerId, presses[pointerId].Last, cancelled: true);
        }
    }

    private static bool IsFingerDown(InputState input, int fingerId)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == fingerId && touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
            {
                return true;
            }
        }

        return false;
    }

    private static T? FindHandler<T>(GameObject start)
        where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T handler && components[i].IsActiveAndEnabled)
                {
                    return handler;
                }
            }
        }

        return null;
    }

    private static bool IsLive(object? handler) => handler is Component { IsActiveAndEnabled: true };

    private void Dispatch(object handler, PointerEvent kind, Vector2 position, Vector2 delta = default)
    {
        // One delegate made once carries every event, so delivering one allocates nothing.
        pendingKind = kind;
        pendingPosition = position;
        pendingDelta = delta;
        world.RunHook((Component)handler, deliverPending, "pointer event");
    }

    private void DeliverPending(Component handler)
    {
        switch (pendingKind)
        {
            case PointerEvent.Down:
                ((IPointerDownHandler)handler).OnPointerDown(pendingPosition);
                break;
            case PointerEvent.Up:
                ((IPointerUpHandler)handler).OnPointerUp(pendingPosition);
                break;
            case PointerEvent.Click:
                ((IPointerClickHandler)handler).OnPointerClick(pendingPosition);
                break;
            case PointerEvent.BeginDrag:
                ((IDragHandler)handler).OnBeginDrag(pendingPosition);
                break;
            case PointerEvent.Drag:
                ((IDragHandler)handler).OnDrag(pendingPosition, pendingDelta);
                break;
            case PointerEvent.EndDrag:
                ((IDragHandler)handler).OnEndDrag(pendingPosition);
                break;
            case PointerEvent.Scroll:
                ((IScrollHandler)handler).OnScroll(pendingPosition, pendingDelta.Y);
                break;
        }
    }

    private readonly record struct PointerPress(
        Vector2 Origin,
        Vector2 Last,
        IPointerUpHandler? Up,
        IPointerClickHandler? Click,
        IDragHandler? Drag,
        bool IsDragging);
}
