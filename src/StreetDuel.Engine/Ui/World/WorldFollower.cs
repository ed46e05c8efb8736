using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Ui;

/// <summary>
/// Keeps an interface rect over a point of the 3D world as the main camera sees it: each frame, after
/// the frame updates, the rect's pivot is moved onto the window pixel of <see cref="Target"/>'s
/// <see cref="Offset"/>. The rect is hidden while that point is behind the camera, farther than
/// <see cref="MaxDistance"/>, or its target is gone or inactive, and until it has been placed once, so
/// it never shows for a frame at the middle of the screen.
/// The follower owns its object's <see cref="CanvasGroup"/> (to hide) and, when
/// <see cref="ReferenceDistance"/> is set, its scale; fade or scale the content on a child instead.
/// Place it directly under a canvas (or a rect that fills one) that nothing else moves. A camera made
/// after the follower moves after it in the frame, so the rect trails such a camera by one frame.
/// </summary>
public sealed class WorldFollower : Component
{
    private CanvasGroup? group;
    private Camera? mainCamera;
    private RectTransform? rect;

    /// <summary>The object followed; none hides the rect.</summary>
    public Transform? Target { get; set; }

    /// <summary>The followed point in <see cref="Target"/>'s own space, so it turns and scales with it.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>The camera to see the point through; none means the main camera.</summary>
    public Camera? Camera { get; set; }

    /// <summary>
    /// The distance in front of the camera at which the rect has its own size; nearer it grows and
    /// farther it shrinks, as a thing in the world would, within <see cref="MinScale"/> and
    /// <see cref="MaxScale"/>. 0 keeps the rect at its own size wherever the point is.
    /// </summary>
    public float ReferenceDistance { get; set; }

    public float MinScale { get; set; } = 0.5f;

    public float MaxScale { get; set; } = 1.5f;

    /// <summary>Beyond this distance in front of the camera the rect is hidden.</summary>
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Whether the rect was shown at the last placement.</summary>
    public bool IsVisible { get; private set; }

    /// <summary>Places the rect over its point now, as the frame's late update does.</summary>
    public void Follow()
    {
        var camera = ResolveCamera();
        var target = Target;
        if (camera is null || target is null || target.GameObject.IsDestroyed || !target.GameObject.ActiveInHierarchy)
        {
            SetVisible(false);
            return;
        }

        var screen = GameObject.World.Screen;
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            SetVisible(false);
            return;
        }

        var point = camera.WorldToScreenPoint(target.TransformPoint(Offset), screen.Width, screen.Height);
        var depth = point.Z;
        if (!(depth > camera.NearClip) || depth > MaxDistance || float.IsNaN(point.X) || float.IsNaN(point.Y))
        {
            SetVisible(false);
            return;
        }

        if (ReferenceDistance > 0f)
        {
            // Set only when it changes: setting a scale marks every child's pose out of date.
            var scale = Math.Clamp(ReferenceDistance / depth, MinScale, MathF.Max(MinScale, MaxScale));
            var scaled = new Vector3(scale, scale, 1f);
            if (Transform.LocalScale != scaled)
            {
                Transform.LocalScale = scaled;
            }
        }

        Rect.SetScreenPosition(new Vector2(point.X, point.Y));
        SetVisible(true);
    }

    protected internal override void Awake()
    {
        rect = RectTransform.Of(GameObject);
        Hide(Group);
    }

    protected internal override void LateUpdate() => Follow();

    private Camera? ResolveCamera()
    {
        if (Camera is { } chosen)
        {
            return chosen.IsActiveAndEnabled ? chosen : null;
        }

        // Looking the main camera up walks every object; keep it while it stays the main one.
        if (mainCamera is not { IsActiveAndEnabled: true, IsMain: true })
        {
            mainCamera = Camera.Main;
        }

        return mainCamera;
    }

    private CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    private RectTransform Rect => rect is { IsDestroyed: false } kept ? kept : rect = RectTransform.Of(GameObject);

    private void SetVisible(bool visible)
    {
        if (IsVisible == visible)
        {
            return;
        }

        IsVisible = visible;
        if (visible)
        {
            Group.Alpha = 1f;
            Group.BlocksRaycasts = true;
        }
        else
        {
            Hide(Group);
        }
    }

    private static void Hide(CanvasGroup canvasGroup)
    {
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksRaycasts = false;
    }
}
