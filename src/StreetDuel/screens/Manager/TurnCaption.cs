using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Screens.Manager;

/// <summary>
/// The word that pops up big under the dial as a turn opens, "ATTACK!" or "BLOCK!" in the colour of the
/// turn's dial, and is gone in about half a second: it snaps in from large, holds, and fades as it rises
/// a little. The object follows a point of the world; each word is a child made once, so showing one
/// changes no text. A turn can open while the camera still swings round to the duel, so the word waits
/// (at most <see cref="MaxWait"/>) until its point has come to rest in the middle of the screen. It
/// moves on game time, so a pause holds it too.
/// </summary>
public sealed class TurnCaption : Component
{
    public const float Lifetime = 0.6f;

    /// <summary>The longest the word waits for its point to come into view.</summary>
    public const float MaxWait = 2f;

    /// <summary>The middle of the screen the point must be in, as a share of the width either side of the centre.</summary>
    private const float CentralBand = 0.3f;

    /// <summary>How far the point may still move in a frame, as a share of the screen's width, and count as at rest.</summary>
    private const float RestingDrift = 0.004f;

    /// <summary>The scale the word snaps in from, its largest.</summary>
    public const float PopFrom = 1.6f;

    private const float PopSeconds = 0.09f;
    private const float FadeFrom = 0.32f;
    private const float Rise = 30f;

    public WorldFollower follower = null!;
    public RectTransform attackWord = null!;
    public RectTransform blockWord = null!;
    public CanvasGroup group = null!;

    private RectTransform? shown;
    private float age = Lifetime;
    private float waited = MaxWait;
    private float lastX = float.NaN;

    /// <summary>
    /// Holds the word back while something bigger speaks (a boss's banner): two big words at once read
    /// as neither. The word still comes within <see cref="MaxWait"/>.
    /// </summary>
    public Func<bool> heldBack = static () => false;

    public bool IsShowing => age < Lifetime;

    /// <summary>The word shown now, if any.</summary>
    public RectTransform? ShownWord => IsShowing ? shown : null;

    /// <summary>Shows the attack or the block word at <paramref name="offset"/> in <paramref name="anchor"/>'s space.</summary>
    public void Show(bool attack, Transform anchor, Vector3 offset)
    {
        follower.Target = anchor;
        follower.Offset = offset;
        attackWord.GameObject.SetActive(attack);
        blockWord.GameObject.SetActive(!attack);
        shown = attack ? attackWord : blockWord;
        age = 0f;
        waited = 0f;
        lastX = float.NaN;
        group.Alpha = 0f;
    }

    protected override void Update()
    {
        if (!IsShowing)
        {
            return;
        }

        var dt = GameObject.World.Clock.DeltaTime;
        if (waited < MaxWait && !IsInView())
        {
            waited += dt;
            return;
        }

        waited = MaxWait;
        age += dt;
        Pose();
        if (!IsShowing)
        {
            shown!.GameObject.SetActive(false);
        }
    }

    private bool IsInView()
    {
        if (!follower.IsVisible || heldBack())
        {
            return false;
        }

        var width = GameObject.World.Screen.Width;
        var x = RectTransform.Of(GameObject).ScreenPivot.X;
        var resting = MathF.Abs(x - lastX) <= width * RestingDrift;
        lastX = x;
        return resting && MathF.Abs(x - (width / 2f)) <= width * CentralBand;
    }

    private void Pose()
    {
        var scale = age < PopSeconds ? PopFrom - ((PopFrom - 1f) * (age / PopSeconds)) : 1f;
        shown!.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var t = Math.Clamp((age - FadeFrom) / (Lifetime - FadeFrom), 0f, 1f);
        group.Alpha = 1f - t;
        shown.AnchoredPosition = new Vector2(0f, Rise * t);
    }
}
