using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;

namespace StreetDuel.Ui.Widgets;

/// <summary>
/// A hand that taps over and over: the finger dips, and a ring spreads from the fingertip and fades. It
/// runs on real time so it keeps tapping whatever the game's time scale.
/// </summary>
public sealed class TapGesture : Component
{
    /// <summary>The hand, which dips at each tap.</summary>
    public RectTransform hand = null!;

    /// <summary>The ring that spreads from the fingertip.</summary>
    public Image ripple = null!;

    public float period = 1.3f;

    /// <summary>How far the hand dips, in canvas units.</summary>
    public float dip = 26f;

    /// <summary>The ring's opacity as it leaves the fingertip.</summary>
    public float rippleAlpha = 0.9f;

    private Vector2 handRest;

    protected override void Awake() => handRest = hand.AnchoredPosition;

    protected override void Update()
    {
        var t = GameObject.World.Clock.UnscaledTime / period % 1f;

        // The first quarter of each cycle is the tap: down and back up; the ring spreads after it.
        var press = t < 0.25f ? MathF.Sin(t / 0.25f * MathF.PI) : 0f;
        hand.AnchoredPosition = handRest - new Vector2(0f, dip * press);
        hand.Transform.LocalScale = new Vector3(1f - (0.06f * press), 1f - (0.06f * press), 1f);

        var spread = t < 0.12f ? 0f : MathF.Min(1f, (t - 0.12f) / 0.6f);
        ripple.Transform.LocalScale = new Vector3(0.3f + (0.9f * spread), 0.3f + (0.9f * spread), 1f);
        ripple.Color = ripple.Color with { A = spread > 0f ? rippleAlpha * (1f - spread) : 0f };
    }
}
