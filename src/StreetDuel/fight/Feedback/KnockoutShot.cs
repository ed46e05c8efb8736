using System.Numerics;
using StreetDuel.CameraWork;
using StreetDuel.Fight.Characters;

namespace StreetDuel.Fight.Feedback;

/// <summary>
/// The last blow of a level: the camera snaps in on the beaten bot and follows its flight off the
/// platform for a beat, then lets the follower take the view back to the player's run to the finish.
/// </summary>
public static class KnockoutShot
{
    public const float ZoomDegrees = 14f;
    public const float EaseInSeconds = 0.12f;
    public const float HoldSeconds = 0.6f;
    public const float EaseOutSeconds = 0.4f;

    public static void Play(Bot beaten) =>
        CameraMoment.OfMain()?.Play(beaten.FlightTransform, Vector3.Zero, ZoomDegrees, EaseInSeconds, HoldSeconds, EaseOutSeconds);
}
