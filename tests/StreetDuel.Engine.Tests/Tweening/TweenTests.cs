/*
 * Checks the tweens that World.Tweens runs on the game clock: exact end values, easing, delay,
 * yoyo, killing, restarting and completion callbacks. A test creates a tween, sets its options by
 * chained calls, and advances it with Tick in frames of 1/64 s. It then reads the changed value,
 * the completion count and ActiveCount. Because a frame is a power of two, durations given in
 * whole steps have exact fractions, so many tests compare floats without a tolerance. Tests that
 * measure allocation first run the tween for a while, so first-call costs stay out of the count.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Tests.Core;
using StreetDuel.Engine.Tweening;

namespace StreetDuel.Engine.Tests.Tweening;

[Collection(WorldCollection.Name)]
public sealed class TweenTests : WorldTestBase
{
    /// <summary>
    /// 0.3 s is 19.2 frames, so the last frame runs past the end and the position must still land
    /// on the target itself. With a duration of 0 the completion must still reach the callback,
    /// which is attached only after Move returns.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f)]
    [InlineData(Ease.OutQuad, 0.31f)]
    [InlineData(Ease.OutBack, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.123f)]
    [InlineData(Ease.OutBounce, 0f)]
    public void Move_EndsExactlyOnTheTarget_AndCompletesOnce(Ease ease, float duration)
    {
        var transform = new GameObject("mover").Transform;
        transform.Position = new Vector3(0.1f, -3.3f, 7.7f);
        var target = new Vector3(-2.5f, 1.1f, 0.3f);
        var completions = 0;

        World.Tweens.Move(transform, target, duration).SetEase(ease).OnComplete(() => completions++);
        Tick(80);

        Assert.Equal(target, transform.Position);
        Assert.Equal(1, completions);
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    /// <summary>
    /// After 40 frames the tween is 8 of 32 frames into its way back, giving 1 - 0.25 = 0.75. After
    /// 100 it is 4 frames into the second way back, giving 0.875.
    /// </summary>
    [Theory]
    [InlineData(16, 0.5f)]
    [InlineData(32, 1f)]
    [InlineData(40, 0.75f)]
    [InlineData(64, 0f)]
    [InlineData(72, 0.25f)]
    [InlineData(100, 0.875f)]
    [InlineData(128, 0f)]
    public void AYoyo_GoesToTheEndAndBack_OverAndOver_WithoutCompleting(int frames, float expected)
    {
        // Half a second (32 frames of 1/64 s) out, half a second back.
        var value = -1f;
        var completions = 0;
        World.Tweens.Float(this, 0f, 1f, 0.5f, v => value = v).SetEase(Ease.Linear).Yoyo().OnComplete(() => completions++);

        Tick(frames);

        Assert.Equal(expected, value, 1e-4f);
        Assert.Equal(0, completions);
        Assert.Equal(1, World.Tweens.ActiveCount);
    }

    [Fact]
    public void AYoyo_AllocatesNothingTurnAfterTurn_AndEndsWhenKilled()
    {
        var value = 0f;
        var tween = World.Tweens.Float(this, 0f, 1f, 0.1f, v => value = v).Yoyo();
        // Twenty frames are about 0.31 s, so the tween has turned round several times before the
        // measurement starts.
        Tick(20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Tick(200);
        // Taken before Kill and the assertions, so only the 200 frames are measured.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        tween.Kill();
        Tick();

        Assert.Equal(0, allocated);
        Assert.False(tween.IsActive);
        Assert.Equal(0, World.Tweens.ActiveCount);
    }

    /// <summary>
    /// In float arithmetic, from + (to - from) can miss the target by a rounding error; the
    /// comparison below allows none.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, 0.1f)]
    [InlineData(3.3f, 1.1f)]
    [InlineData(10f, 0.3f)]
    [InlineData(0.7f, 0.1f)]
    public void Float_EndsExactlyOnTheTarget(float from, float to)
    {
        var value = from;
        var completions = 0;

        World.Tweens.Float(this, from, to, 0.2f, v => value = v).SetEase(Ease.Linear).OnComplete(() => completions++);
        Tick(20);

        Assert.Equal(to, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ScaleRotateAndColour_EndOnTheirTargets()
    {
        var transform = new GameObject("t").Transform;
        var colour = new Vector4(1f, 0f, 0f, 1f);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f);

        World.Tweens.Scale(transform, new Vector3(0.3f, 2.2f, 1.7f), 0.1f);
        World.Tweens.Rotate(transform, turned, 0.1f);
        World.Tweens.Color(transform, () => colour, c => colour = c, new Vector4(0.1f, 0.7f, 0.3f, 0.5f), 0.1f);
        Tick(10);

        Assert.Equal(new Vector3(0.3f, 2.2f, 1.7f), transform.LocalScale);
        // A quaternion and its negative describe the same rotation, so the turns are compared and
        // not the four components.
        Mathematics.RotationAssert.SameTurn(turned, transform.LocalRotation, 1e-6f);
        Assert.Equal(new Vector4(0.1f, 0.7f, 0.3f, 0.5f), colour);
    }

    [Fact]
    public void Tween_FollowsItsEase_OnTheWay()
    {
        var value = 0f;
        World.Tweens.Float(this, 0f, 8f, 16 * Step, v => value = v).SetEase(Ease.InQuad);

        Tick(8);

        // Eight of 16 frames is half the time, and InQuad makes that 0.25 of the way to 8.
        Assert.Equal(2f, value, 4);
    }

    [Fact]
    public void Delay_HoldsTheTweenBack_ThenStartsIt_AndTheLeftoverTimeCounts()
    {
        var value = 0f;
        var started = 0;
        World.Tweens.Float(this, 0f, 1f, 4 * Step, v => value = v)
            .SetEase(Ease.Linear)
            .SetDelay(2.5f * Step)
            .OnStart(() => started++);

        Tick(2);
        Assert.Equal(0, started);
        Assert.Equal(0f, value);

        Tick();
        Assert.Equal(1, started);
        // Three steps have passed and the delay took 2.5, so half a step of the four is played:
        // 0.5 / 4 = 0.125.
        Assert.Equal(0.125f, value, 5);
        Tick(5);
        Assert.Equal(1, started);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void KillByTarget_WithoutCompleting_LeavesTheValueWhereItIs_AndCallsNoCompletion()
    {
        var transform = new GameObject("t").Transform;
        var completions = 0;
        World.Tweens.Move(transform, new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        World.Tweens.Scale(transform, new Vector3(2f, 2f, 2f), 1f).OnComplete(() => completions++);
        var other = new GameObject("other").Transform;
        // A tween on another target, to show that the kill below spares it. The 100 frames that
        // follow are enough for it to finish its one second.
        World.Tweens.Move(other, Vector3.One, 1f);
        Tick(16);
        var stoppedAt = transform.Position;

        var killed = World.Tweens.Kill(transform);
        Tick(100);

        // Kill returns how many tweens it ended: here the move and the scale on this transform.
        Assert.Equal(2, killed);
        Assert.Equal(stoppedAt, transform.Position);
        Assert.Equal(0, completions);
        Assert.False(World.Tweens.IsTweening(transform));
        Assert.Equal(Vector3.One, other.Position);
    }

    [Fact]
    public void KillByTarget_WithCompleting_JumpsToTheEnd_AndCompletesOnce()
    {
        var transform = new GameObject("t").Transform;
        var completions = 0;
        var tween = World.Tweens.Move(transform, new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completions++);
        Tick(4);

        Assert.Equal(1, World.Tweens.Kill(transform, complete: true));
        // The tween has already been completed through its target, so this second kill must not
        // call the completion again.
        tween.Kill(complete: true);
        Tick(100);

        Assert.Equal(new Vector3(10f, 0f, 0f), transform.Position);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, World.Tweens.Kill(transform, complete: true));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TweenOfADestroyedObjectsTransform_Stops_WithoutCompleting(bool immediately)
    {
        var gameObject = new GameObject("t");
        var completions = 0;
        World.Tweens.Move(gameObject.Transform, new Vector3(10f, 0f, 0f), 1f).OnComplete(() => completions++);
        Tick(4);

        if (immediately)
        {
            GameObject.DestroyImmediate(gameObject);
        }
        else
        {
            GameObject.Destroy(gameObject);
        }

        // Destroy is deferred, so the tween may still move the transform a little after this
        // reading. The limit of one unit below allows for that, whereas a tween that ran on would
        // end at 10.
        var position = gameObject.Transform.Position;
        Tick(100);

        Assert.Equal(0, World.Tweens.ActiveCount);
        Assert.Equal(0, completions);
        Assert.False(World.Tweens.IsTweening(gameObject.Transform));
        Assert.True(Vector3.Distance(position, gameObject.Transform.Position) < 1f);
    }

    [Fact]
    public void TweenStartedFromACompletion_BeginsOnTheNextFrame()
    {
        var value = 0f;
        // The second tween is created while the first is being completed. Were it also advanced in
        // that frame, the first check would already see 2 instead of 1.
        World.Tweens.Float(this, 0f, 1f, Step, v => value = v).SetEase(Ease.Linear).OnComplete(() =>
            World.Tweens.Float(this, 1f, 3f, 2 * Step, v => value = v).SetEase(Ease.Linear));

        Tick();
        Assert.Equal(1f, value);
        Tick();
        Assert.Equal(2f, value);
        Tick();
        Assert.Equal(3f, value);
    }

    [Fact]
    public void Restart_PlaysAFinishedTweenAgainBetweenNewEnds_WithItsCompletion_AndAllocatesNothing()
    {
        var transform = new GameObject("runner").Transform;
        var from = Vector3.Zero;
        var to = new Vector3(4f, 0f, 0f);
        var completions = 0;
        // The setter reads from and to whenever it runs, so assigning these variables later moves
        // the ends without a new tween or delegate.
        var tween = World.Tweens.Add(transform, 4 * Step, t => transform.Position = Vector3.Lerp(from, to, t))
            .SetEase(Ease.Linear)
            .OnComplete(() => completions++);
        Tick(6);
        Assert.Equal((1, 0), (completions, World.Tweens.ActiveCount));

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Must come before the next line, which overwrites the old end that now serves as the new
        // start.
        from = to;
        to = new Vector3(4f, 0f, 8f);
        World.Tweens.Restart(tween);
        Tick(2);
        var halfway = transform.Position;
        Tick(4);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two of four frames at linear ease: halfway from (4, 0, 0) to (4, 0, 8).
        Assert.Equal(new Vector3(4f, 0f, 4f), halfway);
        Assert.Equal(to, transform.Position);
        Assert.Equal(2, completions);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, World.Tweens.ActiveCount);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Restart_OfARunningTween_GoesBackToTheStart_AndCompletesOnce()
    {
        var value = -1f;
        var completions = 0;
        var tween = World.Tweens.Float(this, 0f, 1f, 4 * Step, v => value = v).SetEase(Ease.Linear).OnComplete(() => completions++);
        Tick(3);
        Assert.Equal(0.75f, value);

        // Restarting at 0.75 drops the progress made. The next frame is spent on the delay and the
        // one after plays a quarter, hence 0.25.
        World.Tweens.Restart(tween, delay: Step);
        Tick(2);
        Assert.Equal(0.25f, value);
        Tick(3);

        // The first play was cut short and does not count as a completion, so only the restarted
        // one adds to the total.
        Assert.Equal((1f, 1, 0), (value, completions, World.Tweens.ActiveCount));
    }

    [Fact]
    public void Restart_FromItsOwnCompletion_PlaysAgainFromTheNextFrame_AsOneTween()
    {
        var values = new List<float>();
        // Declared ahead of the assignment because the callback refers to it. The callback first
        // runs in a later Tick, when the variable is already set.
        Tween? tween = null;
        var plays = 0;
        tween = World.Tweens.Float(this, 0f, 1f, 2 * Step, values.Add).SetEase(Ease.Linear).OnComplete(() =>
        {
            // Restarts after the first and second play only, so there are three plays of two
            // frames each.
            if (++plays < 3)
            {
                World.Tweens.Restart(tween!);
            }
        });

        Tick();
        Assert.Equal(1, World.Tweens.ActiveCount);
        Tick(7);

        // Six values from eight frames: a restart neither loses a frame nor plays one twice, and
        // the last two frames change nothing.
        Assert.Equal([0.5f, 1f, 0.5f, 1f, 0.5f, 1f], values);
        Assert.Equal((3, 0), (plays, World.Tweens.ActiveCount));
    }

    [Fact]
    public void Tween_StandsStillWhileTheClockIsPaused()
    {
        var value = 0f;
        World.Tweens.Float(this, 0f, 1f, 1f, v => value = v);
        Tick(4);
        // Read after four running frames, so the pause is tested on a tween that is already under
        // way.
        var before = value;

        World.Clock.IsPaused = true;
        Tick(10);

        Assert.Equal(before, value);
    }
}
