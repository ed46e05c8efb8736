using System.Numerics;

namespace StreetDuel.Engine.Ui;

// Interface components implement these to hear from the event system. Positions are window pixels from
// the top-left. An event goes to the first active component that implements its interface, searched from
// the hit graphic's object up through its parents, so a label on a button hands its press to the button.

/// <summary>A pointer went down over this control.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(Vector2 screenPosition);
}

/// <summary>The pointer that went down over this control was lifted, wherever it is now, or became a drag.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(Vector2 screenPosition);
}

/// <summary>A pointer went down and came up over this control, without dragging in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(Vector2 screenPosition);
}

/// <summary>
/// A pointer that went down over this control moved further than the drag threshold while held. The
/// press then stops being a click. Deltas are window pixels, Y down.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(Vector2 screenPosition);

    void OnDrag(Vector2 screenPosition, Vector2 delta);

    void OnEndDrag(Vector2 screenPosition);
}

/// <summary>The mouse wheel turned over this control; positive is away from the user.</summary>
public interface IScrollHandler
{
    void OnScroll(Vector2 screenPosition, float delta);
}
