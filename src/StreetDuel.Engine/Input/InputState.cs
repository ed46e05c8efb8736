using System.Numerics;

namespace StreetDuel.Engine.Input;

/// <summary>
/// The input of one frame, as the game reads it. A backend (or a test) feeds the raw state of the
/// devices before each frame step; the step turns it into touch phases and press edges, so every
/// source of a tap reaches the game through the same path.
/// Two sources feed it: the devices themselves (the backend, through the <c>FeedDevice…</c> calls) and
/// input the game makes up (the autoplayer, tests). They are merged rather than one overwriting the
/// other, so a scripted click lands in a window whose real mouse sits still, and a real click still
/// counts while a script plays.
/// </summary>
public sealed class InputState
{
    /// <summary>The pointer id of the mouse in <see cref="IsPointerOverControl"/>.</summary>
    public const int MousePointerId = -1;

    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, Vector2> previousTouches = new();
    private readonly Dictionary<int, Vector2> fedTouches = new();
    private readonly Dictionary<int, Vector2> deviceTouches = new();
    private readonly Dictionary<int, Vector2> currentTouches = new();
    private readonly List<int> endedIds = new();
    private readonly HashSet<Key> fedKeys = new();
    private readonly HashSet<Key> pressedKeys = new();
    private Vector2 fedMousePosition;
    private bool fedMouseDown;
    private bool fedMouseThisFrame;
    private Vector2 deviceMousePosition;
    private bool deviceMouseDown;
    private bool deviceMouseFed;
    private bool fedVirtualPress;
    private float fedScroll;
    private bool previousPointerDown;
    private bool previousPrimaryHeld;

    public int TouchCount => touches.Count;

    public Vector2 MousePosition { get; private set; }

    public float ScrollDelta { get; private set; }

    /// <summary>True in the frame the primary button (or a key or gamepad button that acts as it) went down.</summary>
    public bool PrimaryButtonDown { get; private set; }

    public bool PrimaryButtonHeld { get; private set; }

    public bool PrimaryButtonUp { get; private set; }

    /// <summary>The press of this frame came from a key or gamepad button, not from a pointer.</summary>
    public bool IsVirtualPress { get; private set; }

    /// <summary>True in the frame a pointer (the mouse's button or a finger) went down, not a key standing for one.</summary>
    public bool PointerWentDown { get; private set; }

    /// <summary>Answers whether a screen position lies over an interface control; set by the interface.</summary>
    public Func<Vector2, bool>? ControlHitTest { get; set; }

    /// <summary>
    /// While set, something covers the whole screen and takes every press, a key's included, so nothing
    /// underneath reads a tap on the open screen. A full-screen advertisement holds it while it is up.
    /// </summary>
    public bool IsScreenCaptured { get; set; }

    public Touch GetTouch(int index) => touches[index];

    /// <summary>True in the frame a key outside the tap keys (a debug key) went down.</summary>
    public bool WasKeyPressed(Key key) => pressedKeys.Contains(key);

    public bool GetMouseButtonDown(int button) => button == 0 && PrimaryButtonDown;

    public bool GetMouseButton(int button) => button == 0 && PrimaryButtonHeld;

    public bool GetMouseButtonUp(int button) => button == 0 && PrimaryButtonUp;

    /// <summary>
    /// Whether the pointer (a finger id, or <see cref="MousePointerId"/>) is over an interface control.
    /// A key press is never over a control: it stands for a tap on the open screen.
    /// </summary>
    public bool IsPointerOverControl(int pointerId)
    {
        if (IsScreenCaptured)
        {
            return true;
        }

        if (ControlHitTest is null)
        {
            return false;
        }

        if (pointerId == MousePointerId)
        {
            return !IsVirtualPress && ControlHitTest(MousePosition);
        }

        foreach (var touch in touches)
        {
            if (touch.FingerId == pointerId)
            {
                return ControlHitTest(touch.Position);
            }
        }

        return false;
    }

    public void FeedMouse(Vector2 position, bool primaryDown)
    {
        fedMousePosition = position;
        fedMouseDown = primaryDown;
        fedMouseThisFrame = true;
    }

    /// <summary>The real mouse as the window polled it this frame.</summary>
    public void FeedDeviceMouse(Vector2 position, bool primaryDown)
    {
        deviceMousePosition = position;
        deviceMouseDown = primaryDown;
        deviceMouseFed = true;
    }

    public void FeedScroll(float delta) => fedScroll += delta;

    /// <summary>Feeds the fingers on the screen now; a finger missing from the set has been lifted.</summary>
    public void FeedTouches(ReadOnlySpan<(int FingerId, Vector2 Position)> fingers)
    {
        fedTouches.Clear();
        foreach (var (id, position) in fingers)
        {
            fedTouches[id] = position;
        }
    }

    /// <summary>The fingers on the real touch screen now; merged with the fed ones, which win on a shared id.</summary>
    public void FeedDeviceTouches(ReadOnlySpan<(int FingerId, Vector2 Position)> fingers)
    {
        deviceTouches.Clear();
        foreach (var (id, position) in fingers)
        {
            deviceTouches[id] = position;
        }
    }

    /// <summary>A key or gamepad button that taps: it counts as a press of the primary button this frame.</summary>
    public void FeedVirtualPress() => fedVirtualPress = true;

    /// <summary>
    /// Takes this frame's key or gamepad tap away from everyone else: the interface used it on the control
    /// that has the focus, so it must not also tap the open screen.
    /// </summary>
    public void ConsumeVirtualPress()
    {
        if (!IsVirtualPress)
        {
            return;
        }

        IsVirtualPress = false;
        PrimaryButtonDown = false;
        PrimaryButtonHeld = false;
        previousPrimaryHeld = false;
    }

    /// <summary>Takes a key press of this frame away from everyone who reads keys after the one that used it.</summary>
    public void ConsumeKey(Key key) => pressedKeys.Remove(key);

    /// <summary>A key that went down since the last frame; it reads as pressed for one frame.</summary>
    public void FeedKeyPress(Key key) => fedKeys.Add(key);

    internal void BeginFrame(int frame)
    {
        _ = frame;
        BuildTouches();

        var pointerDown = fedMouseDown || deviceMouseDown;
        var mouseDown = pointerDown || fedVirtualPress;
        PrimaryButtonDown = mouseDown && !previousPointerDown;
        // The press edge follows the pointer alone, so a key tapped in one frame does not swallow a click in
        // the next; the release follows whatever held the button, so a key tap is released the frame after.
        PrimaryButtonUp = !mouseDown && previousPrimaryHeld;
        PrimaryButtonHeld = mouseDown;
        IsVirtualPress = fedVirtualPress && !pointerDown;
        PointerWentDown = (pointerDown && !previousPointerDown) || AnyFingerWentDown();
        previousPointerDown = pointerDown;
        previousPrimaryHeld = mouseDown;
        // The pointer is where the made-up input put it while that input acts (fed this frame, or held
        // down); otherwise it follows the real mouse, once there is one.
        var scriptedActs = fedMouseThisFrame || fedMouseDown;
        MousePosition = deviceMouseFed && !scriptedActs ? deviceMousePosition : fedMousePosition;
        fedMouseThisFrame = false;
        ScrollDelta = fedScroll;
        fedScroll = 0f;
        fedVirtualPress = false;
        pressedKeys.Clear();
        pressedKeys.UnionWith(fedKeys);
        fedKeys.Clear();
    }

    private bool AnyFingerWentDown()
    {
        foreach (var touch in touches)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }

    private void BuildTouches()
    {
        // The fed fingers stay as fed until fed again, like the devices' own; the merge is rebuilt each frame.
        currentTouches.Clear();
        foreach (var (id, position) in fedTouches)
        {
            currentTouches[id] = position;
        }

        foreach (var (id, position) in deviceTouches)
        {
            currentTouches.TryAdd(id, position);
        }

        touches.Clear();
        endedIds.Clear();
        foreach (var (id, position) in previousTouches)
        {
            if (!currentTouches.ContainsKey(id))
            {
                touches.Add(new Touch(id, position, TouchPhase.Ended));
                endedIds.Add(id);
            }
        }

        foreach (var (id, position) in currentTouches)
        {
            var phase = !previousTouches.TryGetValue(id, out var before)
                ? TouchPhase.Began
                : (before == position ? TouchPhase.Stationary : TouchPhase.Moved);
            touches.Add(new Touch(id, position, phase));
        }

        foreach (var id in endedIds)
        {
            previousTouches.Remove(id);
        }

        foreach (var (id, position) in currentTouches)
        {
            previousTouches[id] = position;
        }

        touches.Sort(static (a, b) => a.FingerId.CompareTo(b.FingerId));
    }
}
