/*
 * Pins down how an animation clip stores its keys and events and what sampling a track returns
 * between, at and after them. Clips are built with chained calls, then read through FindTrack or
 * the clip's own lists. The position cases share one static clip and only sample it, while the
 * other tests build their own because some of them change it.
 */
using System.Numerics;
using StreetDuel.Engine.Animation;

namespace StreetDuel.Engine.Tests.Animation;

public sealed class AnimationClipTests
{
    /// <summary>
    /// The two stretches differ in length and direction, so a mistake in finding the stretch or
    /// scaling the time shows up. At 2 s the sample is halfway through the 2 s stretch, giving (2,
    /// 2), and at 7 s the last key holds.
    /// </summary>
    private static readonly AnimationClip Path = new AnimationClip("Path")
        .Move("Hips", 0f, Vector3.Zero)
        .Move("Hips", 1f, new Vector3(2f, 0f, 0f))
        .Move("Hips", 3f, new Vector3(2f, 4f, 0f));

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.25f, 0.5f, 0f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(3f, 2f, 4f)]
    [InlineData(7f, 2f, 4f)]
    public void Position_IsTheKeyAtAKey_AndLinearBetweenKeys(float time, float x, float y)
    {
        var sampled = Path.FindTrack("Hips")!.SamplePosition(time);

        Assert.Equal(new Vector3(x, y, 0f), sampled);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(1f, 90f)]
    public void Rotation_TurnsEvenlyBetweenKeys(float time, float expectedDegrees)
    {
        var clip = new AnimationClip("Turn")
            .Rotate("Arm", 0f, Vector3.Zero)
            .Rotate("Arm", 1f, new Vector3(0f, 0f, 90f));

        var rotation = clip.FindTrack("Arm")!.SampleRotation(time);

        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, expectedDegrees * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value. The
        // threshold allows about half a degree of error.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rotation)) > 0.99999f, $"at {time} s: {rotation}");
    }

    [Fact]
    public void Rotation_TakesTheShortWayRound()
    {
        // The short way is 20 degrees across 180; blending the angles as plain numbers would pass
        // through 0 instead.
        var clip = new AnimationClip("Wrap")
            .Rotate("Arm", 0f, new Vector3(0f, 0f, 170f))
            .Rotate("Arm", 1f, new Vector3(0f, 0f, -170f));

        var halfway = clip.FindTrack("Arm")!.SampleRotation(0.5f);

        Assert.True(MathF.Abs(Quaternion.Dot(halfway, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI))) > 0.9999f);
    }

    [Fact]
    public void Length_IsTheLastKeyOrEvent_UnlessGiven()
    {
        var clip = new AnimationClip("Swing").Rotate("Arm", 0.4f, Vector3.Zero).Event(0.6f, "Hit");
        // The event at 0.6 s lies after the last key at 0.4 s, so it sets the length.
        Assert.Equal(0.6f, clip.Length);

        clip.WithLength(2f);
        Assert.Equal(2f, clip.Length);
    }

    [Fact]
    public void Keys_AreKeptInTimeOrder_AndASecondKeyAtATimeReplacesTheFirst()
    {
        var clip = new AnimationClip("Unordered")
            .Move("Hips", 2f, new Vector3(2f, 0f, 0f))
            .Move("Hips", 0f, Vector3.Zero)
            .Move("Hips", 1f, new Vector3(5f, 0f, 0f))
            .Move("Hips", 1f, new Vector3(1f, 0f, 0f))
            .Event(0.9f, "Late")
            .Event(0.1f, "Early");

        Assert.Equal([0f, 1f, 2f], clip.FindTrack("Hips")!.Positions.Select(k => k.Time));
        // The key added later wins, so X is 1 and not 5.
        Assert.Equal(new Vector3(1f, 0f, 0f), clip.FindTrack("Hips")!.SamplePosition(1f));
        Assert.Equal(["Early", "Late"], clip.Events.Select(e => e.FunctionName));
    }

    [Fact]
    public void NegativeOrInvalidTimes_AreRefused()
    {
        var clip = new AnimationClip("Bad");

        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Move("Hips", -0.1f, Vector3.Zero));
        // NaN compares false with everything, so a bare check for less than zero would let it
        // through.
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Event(float.NaN, "Hit"));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.WithLength(-1f));
    }
}
