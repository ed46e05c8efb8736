/*
 * Tests a pendulum through its real arrow transform, both turned by hand and swung by its clip.
 * PendulumStage starts the game, fixes the speed and spawns the dial; the tests then activate the
 * pendulum, advance the world and read the angle or the verdict. The speed has to be fixed before
 * Activate, which draws it from the game data. Verdicts records a whole activation, so that runs
 * at two speeds can be compared.
 */
using System.Numerics;
using StreetDuel.Art.Dials;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.Mathematics;
using StreetDuel.Fight.Meter;
using StreetDuel.Tests.Support;
using Range = StreetDuel.Core.Configuration.Range;

namespace StreetDuel.Tests.Fight.Meter;

[Collection(WorldCollection.Name)]
public sealed class PendulumArrowTests
{
    /// <summary>
    /// The time resolution of the stepped tests; a change of verdict is noticed at most one step
    /// late.
    /// </summary>
    private const float Step = 1f / 240f;

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so every case starts its own game.
    /// </summary>
    private readonly PendulumStage stage = PendulumStage.Start();

    [Theory]
    [InlineData(0f, PendulumState.Bonus)]
    [InlineData(3f, PendulumState.Bonus)]
    [InlineData(-3f, PendulumState.Bonus)]
    [InlineData(12f, PendulumState.Succes)]
    [InlineData(-12f, PendulumState.Succes)]
    [InlineData(30f, PendulumState.Miss)]
    [InlineData(-30f, PendulumState.Miss)]
    [InlineData(-170f, PendulumState.Miss)]
    public void The_verdict_is_read_from_the_arrow_turned_about_its_own_z(float degrees, PendulumState verdict)
    {
        var pendulum = stage.Spawn(DialTemplates.AttackKeys[0]);
        // Known zones replace the template's, so the expected verdicts do not depend on the dial's
        // layout. At 3° both lists match and bonus wins; at 12° just the success zone does.
        pendulum.anglesToSucces = [new Range(-20f, 20f)];
        pendulum.anglesToBonus = [new Range(-5f, 5f)];

        // The pendulum is not activated, so no playing clip overwrites this rotation.
        TurnArrow(pendulum, degrees);

        Assert.Equal(degrees, pendulum.GetArrowAngle(), 3);
        Assert.Equal(verdict, pendulum.GetState());
    }

    [Fact]
    public void Deactivate_leaves_the_arrow_where_it_stopped()
    {
        stage.FixSpeed(1f);
        var pendulum = stage.Spawn(DialTemplates.AttackKeys[0]);
        pendulum.Activate();
        stage.World.Run(0.4f);

        pendulum.Deactivate();
        var stopped = pendulum.GetArrowAngle();
        stage.World.Run(1f);

        Assert.False(PendulumStage.Swing(pendulum).IsPlaying);
        // Compared without tolerance: a whole second of world time must not move the arrow at all.
        Assert.Equal(stopped, pendulum.GetArrowAngle());
        // The arrow rests at 0°, so another angle shows that it had really swung before it
        // stopped.
        Assert.NotEqual(0f, stopped);
    }

    [Fact]
    public void Activate_starts_the_swing_again_from_the_start_of_its_clip()
    {
        var layout = DialLayouts.Attack1;
        stage.FixSpeed(1f);
        var pendulum = stage.Spawn(layout.Key);
        pendulum.Activate();
        // Stops well into the clip, so that resuming would give a clearly different angle from
        // restarting.
        stage.World.Run(0.7f);
        pendulum.Deactivate();

        pendulum.Activate();
        stage.World.Tick(Step);

        Assert.Equal(ArrowSwingClip.AngleAt(layout, Step), pendulum.GetArrowAngle(), 1);
    }

    [Fact]
    public void Reading_the_verdict_while_the_arrow_swings_allocates_nothing()
    {
        stage.FixSpeed(1f);
        var pendulum = stage.Spawn(DialTemplates.AttackKeys[1]);
        pendulum.Activate();
        // One tick and one reading come first, so that one-time allocations stay out of the
        // measurement.
        stage.World.Tick(Step);
        pendulum.GetState();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            _ = pendulum.GetState();
        }

        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.6f)]
    [InlineData(2f)]
    public void At_speed_s_the_same_verdicts_follow_each_other_s_times_as_fast(float speed)
    {
        var layout = DialLayouts.Attack2;
        var normal = Verdicts(layout.Key, 1f, layout.SwingSeconds);
        var faster = Verdicts(layout.Key, speed, layout.SwingSeconds / speed);

        // The minimum count keeps the comparison from passing on a nearly empty record.
        Assert.True(normal.Count >= 9, "one swing of this dial passes over every zone twice");
        // Equal sequences also have equal lengths, which matters because Zip would silently drop
        // the surplus of the longer list.
        Assert.Equal(normal.Select(v => v.State), faster.Select(v => v.State));
        foreach (var (slow, fast) in normal.Zip(faster))
        {
            // At speed 2, a verdict that began at 1.2 s must begin at 0.6 s, within two steps or
            // about 0.008 s, as both times are rounded to whole steps.
            Assert.InRange(fast.Time, (slow.Time / speed) - (2f * Step), (slow.Time / speed) + (2f * Step));
        }
    }

    /// <summary>Each verdict of one activation over <paramref name="seconds"/>, with the time it began.</summary>
    private List<(float Time, PendulumState State)> Verdicts(string key, float speed, float seconds)
    {
        stage.FixSpeed(speed);
        var pendulum = stage.Spawn(key);
        pendulum.Activate();
        var verdicts = new List<(float Time, PendulumState State)>();
        var frames = (int)MathF.Round(seconds / Step);
        // Frames count from 1 because each verdict is read after its tick, so frame * Step is the
        // time already elapsed.
        for (var frame = 1; frame <= frames; frame++)
        {
            stage.World.Tick(Step);
            var state = pendulum.GetState();
            // Only a change is recorded; a zone crossed on the way out and again on the way back
            // gives two entries.
            if (verdicts.Count == 0 || verdicts[^1].State != state)
            {
                verdicts.Add((frame * Step, state));
            }
        }

        // The stage is shared by both runs of a test, so the dial is removed before the next one
        // is spawned.
        GameObject.Destroy(pendulum.GameObject);
        return verdicts;
    }

    private static void TurnArrow(Pendulum pendulum, float degrees) =>
        pendulum.Transform.Find($"{DialParts.Dial}/{DialParts.Arrow}")!.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * Angles.Deg2Rad);
}
