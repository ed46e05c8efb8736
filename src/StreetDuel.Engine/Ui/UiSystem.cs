using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Events;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// The interface of one world: its canvases, the event system that feeds them pointer input, the text
/// measurer they share, and the frame's draw list for the backend. Created with the world's
/// first canvas; it answers the input's "is this pointer over a control" from then on.
/// </summary>
public sealed class UiSystem
{
    private readonly HashSet<TextToPrepare> preparedTexts = new();
    private readonly List<TextToPrepare> textsToPrepare = new();

    private readonly EngineWorld world;
    private readonly List<Canvas> canvases = new();
    private readonly List<Button> buttons = new();
    private int registrations;
    private int lastFrame = -1;
    private bool hasFramePump;

    internal UiSystem(EngineWorld world)
    {
        this.world = world;
        Events = new EventSystem(this, world);
        Focus = new FocusNavigator(this, world);
        Animator = new UiAnimator(world.Clock);
        world.Input.ControlHitTest = IsOverControl;
    }

    /// <summary>Measures label text; the backend sets its font's measurer here.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>
    /// How much larger than written the interface's text is drawn, for players who want bigger text; a
    /// label grows only as far as its rect has room for, so no layout breaks (see <see cref="Label"/>).
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = MathF.Max(1f, value);
    }

    private float textScale = 1f;

    public EventSystem Events { get; }

    /// <summary>The keyboard's and gamepad's way to every control.</summary>
    public FocusNavigator Focus { get; }

    /// <summary>Raised for every button click before the button's own listeners, for the click sound.</summary>
    public GameEvent<Button> ButtonClicked { get; } = new();

    /// <summary>The enabled canvases, root and nested, by sort order; only the root ones draw their trees.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvases;
        }
    }

    /// <summary>
    /// Every button that has woken and is not destroyed, active or not, in the order their objects were
    /// made: what a player could press is among these, without a walk of every object of the world.
    /// </summary>
    public IReadOnlyList<Button> Buttons => buttons;

    internal UiDrawContext DrawContext { get; } = new();

    internal UiAnimator Animator { get; }

    public static UiSystem For(EngineWorld world) => world.Ui;

    internal void Register(Button button)
    {
        // Buttons mostly wake in the order their objects were made, so the place is nearly always the end.
        var serial = button.GameObject.CreationSerial;
        var at = buttons.Count;
        while (at > 0 && buttons[at - 1].GameObject.CreationSerial > serial)
        {
            at--;
        }

        buttons.Insert(at, button);
    }

    internal void Unregister(Button button) => buttons.Remove(button);

    /// <summary>
    /// Asks the window to make ready, ahead of need, what the first drawing of <paramref name="text"/> at
    /// each size costs: for words that grow and shrink on screen, a pop-up's or a caption's, whose every
    /// frame of the animation draws them at a size not drawn before. Each text is handed over once.
    /// </summary>
    public void PrepareTextAtEverySize(string text, bool bold)
    {
        if (text.Length > 0 && preparedTexts.Add(new TextToPrepare(text, bold)))
        {
            textsToPrepare.Add(new TextToPrepare(text, bold));
        }
    }

    /// <summary>
    /// Asks the window to rasterise ahead the glyphs of <paramref name="text"/> at the rung of
    /// <paramref name="glyphSize"/> window pixels: the sizes a label drawn from a few sizes only will
    /// draw (<see cref="Label.GlyphsAtScale"/>), so that its first drawing in the middle of a duel
    /// rasterises nothing. Each text and size is handed over once.
    /// </summary>
    public void PrepareGlyphs(string text, bool bold, float glyphSize)
    {
        var prepared = new TextToPrepare(text, bold, glyphSize);
        if (text.Length > 0 && glyphSize > 0f && preparedTexts.Add(prepared))
        {
            textsToPrepare.Add(prepared);
        }
    }

    /// <summary>Replaces <paramref name="list"/>'s contents with the items of every root canvas, lowest sort order first.</summary>
    public void BuildDrawList(UiDrawList list)
    {
        list.Clear();
        foreach (var text in textsToPrepare)
        {
            list.AddTextToPrepare(text);
        }

        textsToPrepare.Clear();
        SortCanvases();
        foreach (var canvas in canvases)
        {
            if (canvas.IsRootCanvas)
            {
                canvas.BuildDrawList(list);
            }
        }
    }

    /// <summary>The topmost raycast target under a window position, over all canvases, or none.</summary>
    public UiGraphic? Raycast(Vector2 screenPoint)
    {
        SortCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.IsRootCanvas && canvas.Raycast(screenPoint) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    public bool IsOverControl(Vector2 screenPoint) => Raycast(screenPoint) is not null;

    /// <summary>
    /// The interface's share of a frame: the keyboard's focus, pointer events, then the interface
    /// animations. Runs once per frame however often it is called, so the tick and the pump of the frame
    /// the interface is made in can both call it.
    /// </summary>
    internal void RunFrame()
    {
        var frame = world.Clock.FrameCount;
        if (frame == lastFrame)
        {
            return;
        }

        lastFrame = frame;

        // Before the pointers: a key press the focus uses is taken away before anything reads it as a tap.
        Focus.Process();
        Events.Process();
        Animator.Advance();
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas))
        {
            return;
        }

        canvas.RegistrationIndex = registrations++;
        canvases.Add(canvas);
        EnsureFramePump();
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    private void EnsureFramePump()
    {
        if (hasFramePump)
        {
            return;
        }

        hasFramePump = true;
        var pump = new GameObject(world, "EventSystem");
        GameObject.DontDestroyOnLoad(pump);
        pump.AddComponent<UiFramePump>();
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, allocation-free, and the list is nearly always sorted already.
        for (var i = 1; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], canvas) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = canvas;
        }
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var order = a.SortOrder.CompareTo(b.SortOrder);
        return order != 0 ? order : a.RegistrationIndex.CompareTo(b.RegistrationIndex);
    }
}
