using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Language;

namespace StreetDuel.Screens.Manager;

/// <summary>
/// Points out a dial's bonus zone once: a gold tag with the bonus multiplier ("CRIT x1.5"), breathing so
/// the eye finds it, until the turn is decided. A zone on the dial's side has the tag just outside the
/// rim over it. Above a zone near the top the coin counter stands, so there the tag goes under the
/// dial instead, where the turn's word shows first: it waits for the word to go.
/// </summary>
public sealed class BonusZoneTag : Component
{
    /// <summary>How far from the dial's pivot the tag stands, in metres: just outside the rim.</summary>
    public const float Radius = 1.0f;

    /// <summary>Zones nearer the top than this, in degrees either side, have their tag under the dial.</summary>
    public const float TopDegrees = 25f;

    /// <summary>Where the tag of a zone near the top stands, in the dial's space: under the casing.</summary>
    public static readonly Vector3 UnderDialPoint = new(0f, -0.4f, 0f);

    public WorldFollower follower = null!;
    public Label text = null!;

    /// <summary>Fades the tag while it waits; on the text, since the follower owns its own object's group.</summary>
    public CanvasGroup group = null!;

    /// <summary>The turn's word, which a tag under the dial waits for.</summary>
    public TurnCaption? caption;

    private bool waitsForCaption;

    public bool IsShowing => text.GameObject.ActiveSelf;

    /// <summary>Whether the tag stands at the rim over its zone rather than under the dial.</summary>
    public bool IsAtRim { get; private set; }

    /// <summary>
    /// Shows the tag with <paramref name="multiplier"/> for the zone at <paramref name="degrees"/> of the
    /// dial whose pivot is <paramref name="dial"/>. The dial's face looks along +X, the arrow at rest
    /// points up and a positive angle turns it toward +Z.
    /// </summary>
    public void Show(string multiplier, Transform dial, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        IsAtRim = MathF.Abs(degrees) >= TopDegrees;
        text.Show(TextId.BonusZone, multiplier);
        follower.Target = dial;
        follower.Offset = IsAtRim ? new Vector3(0f, Radius * MathF.Cos(radians), Radius * MathF.Sin(radians)) : UnderDialPoint;
        waitsForCaption = !IsAtRim;
        text.GameObject.SetActive(true);
        Fade();
    }

    public void Hide() => text.GameObject.SetActive(false);

    protected override void Update()
    {
        if (IsShowing)
        {
            Fade();
        }
    }

    private void Fade() => group.Alpha = waitsForCaption && caption is { ShownWord: not null } ? 0f : 1f;
}
