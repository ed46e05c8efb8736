using System.Numerics;
using StreetDuel.Engine.Core;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// The root of an interface tree, laid out on a portrait reference resolution and scaled to the window.
/// The scale is the largest that keeps the whole reference inside the window,
/// min(width / reference width, height / reference height), and the canvas then covers the whole window:
/// a window of another shape gives the canvas more units along its longer side, never black bars. So on
/// 1920x1080 pixels the canvas is about 3413x1920 units; centred content stays centred and stretched
/// panels stretch. Canvas units have their origin at the bottom-left and Y up; the draw list is in
/// window pixels from the top-left. Canvases under another canvas are part of its tree; root canvases
/// are drawn in <see cref="SortOrder"/>, lowest first.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private Vector2 referenceResolution = DefaultReferenceResolution;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>Root canvases with a higher order are drawn later, on top, and catch pointers first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = GameObject.World.Screen;
            if (screen.Width <= 0 || screen.Height <= 0)
            {
                return 1f;
            }

            return MathF.Min(screen.Width / referenceResolution.X, screen.Height / referenceResolution.Y);
        }
    }

    /// <summary>The canvas's extent in canvas units: the window divided by <see cref="ScaleFactor"/>.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = GameObject.World.Screen;
            return screen.Width <= 0 || screen.Height <= 0 ? referenceResolution : new Vector2(screen.Width, screen.Height) / ScaleFactor;
        }
    }

    /// <summary>True when no canvas is above this one, so it draws its own tree.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>The geometry of the whole canvas, the parent of its direct children.</summary>
    public UiGeometry RootGeometry => UiGeometry.Root(Size, ScaleFactor, GameObject.World.Screen.Height);

    internal int RegistrationIndex { get; set; }

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Vector2.Transform(canvasPoint, RootGeometry.CanvasToScreen);

    public Vector2 ScreenToCanvas(Vector2 screenPoint) =>
        Matrix3x2.Invert(RootGeometry.CanvasToScreen, out var inverse) ? Vector2.Transform(screenPoint, inverse) : screenPoint;

    /// <summary>Appends this canvas's items to <paramref name="list"/>, parents before children, siblings in order.</summary>
    public void BuildDrawList(UiDrawList list)
    {
        if (GameObject.ActiveInHierarchy)
        {
            CanvasWalk.Draw(this, list, GameObject.World.Ui);
        }
    }

    /// <summary>The topmost raycast target of this canvas under a window position, or none.</summary>
    public UiGraphic? Raycast(Vector2 screenPoint) => GameObject.ActiveInHierarchy ? CanvasWalk.Raycast(this, screenPoint) : null;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() is null)
        {
            // A canvas placed under another one fills its parent unless told otherwise.
            AddComponent<RectTransform>().Stretch();
        }
    }

    protected internal override void OnEnable() => GameObject.World.Ui.Register(this);

    protected internal override void OnDisable() => GameObject.World.Ui.Unregister(this);
}
