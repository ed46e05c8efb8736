using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace StreetDuel.Engine.Physics;

/// <summary>
/// The simulation keeps the working memory of its deep-contact search per thread and makes it at a
/// thread's first deep contact, some 35 KB, in the middle of a step: a beaten fighter's first landing
/// after the level's first knockout. One search of two boxes sunk into each other makes it ahead, on the
/// thread that steps the world, before its first step.
/// </summary>
internal static class NarrowPhaseWarmUp
{
    [ThreadStatic]
    private static bool warmed;

    public static void EnsureOnThisThread()
    {
        if (warmed)
        {
            return;
        }

        warmed = true;
        var box = new BoxShape(1f);
        var other = new BoxShape(1f);
        var turned = JQuaternion.CreateRotationY(0.3f);
        var offset = new JVector(0.2f, 0.3f, 0.1f);
        NarrowPhase.MprEpa(box, other, JQuaternion.Identity, turned, JVector.Zero, offset, out _, out _, out _, out _, 0f);
        NarrowPhase.Collision(box, other, JQuaternion.Identity, turned, JVector.Zero, offset, out _, out _, out _, out _);
    }
}
