/*
 * Checks the reverb applied to a loop. Its two routes, through the buffer frame by frame and
 * through the static method that handles both sides at once, must agree to the last bit, and the
 * tail must ring on across the loop's end.
 */
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Tests.Sound.Synthesis;

public sealed class RoomReverbTests
{
    // A memory shorter than the loop, and one longer (it is cut to the loop).
    [Theory]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0.3f, 4f)]
    public void BothSidesAtOnce_GiveTheSamplesOfOneFrameAtATime(float loopSeconds, float memorySeconds)
    {
        // Two equal buffers are needed because each route changes its buffer in place.
        var oneAtATime = Clicks(loopSeconds);
        var sideBySide = Clicks(loopSeconds);

        oneAtATime.ApplyLooped(new RoomReverb(roomSize: 0.82f, damping: 0.35f), memorySeconds);
        RoomReverb.ApplyLooped(sideBySide, roomSize: 0.82f, damping: 0.35f, memorySeconds);

        Assert.True(oneAtATime.Left.AsSpan().SequenceEqual(sideBySide.Left), "the left side differs");
        Assert.True(oneAtATime.Right.AsSpan().SequenceEqual(sideBySide.Right), "the right side differs");
        // Guards against two silent results, which would also be equal.
        Assert.Contains(sideBySide.Left, s => s != 0f);
        Assert.NotEqual(sideBySide.Left, sideBySide.Right);
    }

    [Fact]
    public void AClickNearTheEnd_RingsOnAtTheStart()
    {
        var buffer = new LoopingStereoBuffer(SoundFormat.Frames(1f));
        // Only this click sounds, ten frames before the end, so anything heard at the start is its
        // tail.
        buffer.Left[buffer.FrameCount - 10] = 1f;

        RoomReverb.ApplyLooped(buffer, roomSize: 0.82f, damping: 0.35f, memorySeconds: 1f);

        Assert.Contains(buffer.Left.AsSpan(0, SoundFormat.Frames(0.1f)).ToArray(), s => MathF.Abs(s) > 1e-4f);
    }

    private static LoopingStereoBuffer Clicks(float seconds)
    {
        var buffer = new LoopingStereoBuffer(SoundFormat.Frames(seconds));
        // The right side's clicks come 311 frames later, wrapped at the end, with another level
        // and sign, so swapped sides would show.
        for (int i = 0; i < buffer.FrameCount; i += 997)
        {
            buffer.Left[i] = 0.8f;
            buffer.Right[(i + 311) % buffer.FrameCount] = -0.5f;
        }

        return buffer;
    }
}
