using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Ui;
using StreetDuel.Ui.Language;

namespace StreetDuel.Ui.Manager;

/// <summary>
/// Points out a dial's bonus zone once: a gold tag with the bonus multiplier ("CRIT x1.5") held just
/// outside the dial's rim over the zone, breathing so the eye finds it, until the turn is decided.
/// </summary>
public sealed class BonusZoneTag : Component
{
    /// <summary>How far from the dial's pivot the tag stands, in metres: just outside the rim.</summary>
    public const float Radius = 1.0f;

    public WorldFollower follower = null!;
    public Label text = null!;

    public bool IsShowing => text.GameObject.ActiveSelf;

    /// <summary>
    /// Shows the tag with <paramref name="multiplier"/> over the zone at <paramref name="degrees"/> of the dial whose
    /// pivot is <paramref name="dial"/>. The dial's face looks along +X, the arrow at rest points up and
    /// a positive angle turns it toward +Z.
    /// </summary>
    public void Show(string multiplier, Transform dial, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        text.Show(TextId.BonusZone, multiplier);
        follower.Target = dial;
        follower.Offset = new Vector3(0f, Radius * MathF.Cos(radians), Radius * MathF.Sin(radians));
        text.GameObject.SetActive(true);
    }

    public void Hide() => text.GameObject.SetActive(false);
}
