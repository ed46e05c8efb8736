using StreetDuel.Engine.Animation;
using StreetDuel.Fight.Meter;

namespace StreetDuel.Tests.Support;

/// <summary>Stops a dial's arrow where the verdict is the one wanted, as a perfectly timed tap would find it.</summary>
internal static class ArrowAim
{
    public static void StopAt(Pendulum pendulum, PendulumState verdict)
    {
        pendulum.Deactivate();
        var arrow = pendulum.GameObject.GetComponentInChildren<ClipPlayer>()!.Transform;
        for (var angle = -179.5f; angle <= 180f; angle += 0.5f)
        {
            arrow.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, angle);
            if (pendulum.GetState() == verdict)
            {
                return;
            }
        }

        throw new InvalidOperationException($"no angle of this dial is judged {verdict}");
    }

    /// <summary>The arrow's turn now, in degrees, as the swing has left it.</summary>
    public static float Angle(Pendulum pendulum) => pendulum.GameObject.GetComponentInChildren<ClipPlayer>()!.Transform.LocalEulerAngles.Z;
}
