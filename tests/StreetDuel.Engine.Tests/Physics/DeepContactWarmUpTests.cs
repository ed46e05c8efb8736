using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using StreetDuel.Engine.Physics;

namespace StreetDuel.Engine.Tests.Physics;

/// <summary>
/// The simulation makes the working memory of its deep-contact search per thread, at the thread's first
/// deep contact: in a game, the first beaten fighter's landing. Each case runs on a thread of its own, so
/// that no earlier test has made that memory for it.
/// </summary>
public sealed class DeepContactWarmUpTests
{
    [Fact]
    public void ThreadsFirstDeepContact_AllocatesWithoutTheWarmUp_AndNothingAfterIt()
    {
        var cold = OnFreshThread(() => DeepContactBytes(new CapsuleShape(0.2f, 0.6f), new BoxShape(2f)));
        var warmed = OnFreshThread(() =>
        {
            NarrowPhaseWarmUp.EnsureOnThisThread();
            return DeepContactBytes(new CapsuleShape(0.2f, 0.6f), new BoxShape(2f));
        });

        Assert.True(cold > 0, "a cold thread's first deep contact makes the search's memory (this test would show nothing otherwise)");
        Assert.Equal(0, warmed);
    }

    [Fact]
    public void AWorldsFirstStep_MakesTheSearchReady_OnTheThreadThatStepsIt()
    {
        var afterAStep = OnFreshThread(() =>
        {
            var scene = new PhysicsScene();
            scene.Ground();
            scene.Ball(new Vector3(0f, 3f, 0f));
            scene.Steps(1);
            return DeepContactBytes(new CapsuleShape(0.2f, 0.6f), new BoxShape(2f));
        });

        Assert.Equal(0, afterAStep);
    }

    private static long DeepContactBytes<TA, TB>(TA a, TB b)
        where TA : ISupportMappable
        where TB : ISupportMappable
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        NarrowPhase.MprEpa(a, b, JQuaternion.Identity, JQuaternion.Identity, JVector.Zero, new JVector(0.1f, 0.4f, 0f), out _, out _, out _, out _, 0f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static long OnFreshThread(Func<long> measure)
    {
        var result = 0L;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = measure();
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null)
        {
            throw new InvalidOperationException("the measurement failed on its thread", failure);
        }

        return result;
    }
}
