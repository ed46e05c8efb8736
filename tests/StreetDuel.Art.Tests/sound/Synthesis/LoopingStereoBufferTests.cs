/*
 * Checks the stereo buffer that music loops are mixed into, where whatever runs past the last
 * frame must carry on at the first, so that the loop has no seam. Notes and echoes are both tried
 * across the end. Panning and the conversion to 16-bit samples are checked here too.
 */
using StreetDuel.Art.Sound.Synthesis;

namespace StreetDuel.Art.Tests.Sound.Synthesis;

public sealed class LoopingStereoBufferTests
{
    [Theory]
    [InlineData(8, 4)]
    [InlineData(-2, 4)]
    [InlineData(18, 4)]
    public void ANoteWrittenPastTheEnd_ContinuesAtTheStart(int startFrame, int length)
    {
        var buffer = new LoopingStereoBuffer(10);
        var note = Enumerable.Repeat(1f, length).ToArray();

        buffer.AddMono(startFrame, note, Pan.Centre);

        // C# keeps the sign in `%`, so -2 % 10 is -2; adding 10 and reducing again gives 8. Starts
        // of 8, -2 and 18 thus all fill frames 8, 9, 0 and 1.
        int first = ((startFrame % 10) + 10) % 10;
        for (int k = 0; k < length; k++)
        {
            int frame = (first + k) % 10;
            Assert.Equal(Pan.Centre.Left, buffer.Left[frame], 5);
            Assert.Equal(Pan.Centre.Right, buffer.Right[frame], 5);
        }

        // The total shows that nothing was written to any other frame.
        Assert.Equal(length * Pan.Centre.Left, buffer.Left.Sum(), 4);
    }

    [Fact]
    public void AnEchoOfTheLastNote_IsHeardAtTheStart()
    {
        int frames = SoundFormat.Frames(1f);
        var buffer = new LoopingStereoBuffer(frames);
        int noteAt = frames - SoundFormat.Frames(0.1f);
        buffer.Left[noteAt] = 1f;
        buffer.Right[noteAt] = 1f;

        buffer.ApplyLooped(new PingPongDelay(0.15f, feedback: 0.5f, wet: 1f), memorySeconds: 1f);

        // The first repeat, 0.15 s after a note 0.1 s before the end, lands 0.05 s into the loop.
        int echoAt = SoundFormat.Frames(0.05f);
        Assert.True(MathF.Abs(buffer.Left[echoAt]) > 0.5f, $"no echo at the start: {buffer.Left[echoAt]}");
        // The echo is added to the note, which must keep its own level.
        Assert.Equal(1f, buffer.Left[noteAt], 5);
    }

    [Fact]
    public void Pan_KeepsPowerConstant()
    {
        foreach (float position in new[] { -1f, -0.3f, 0f, 0.5f, 1f })
        {
            Pan pan = Pan.At(position);
            Assert.Equal(1f, pan.Left * pan.Left + pan.Right * pan.Right, 5);
        }

        Assert.Equal(0f, Pan.At(1f).Left, 5);
        Assert.Equal(0f, Pan.At(-1f).Right, 5);
    }

    [Fact]
    public void PcmConverter_InterleavesLeftFirst_AndScalesToFullScale()
    {
        short[] pcm = PcmConverter.ToPcm16([0.5f, -0.25f], [-0.5f, 0f]);

        // The order is left, right, left, right, with 0.5 becoming 16384 and -0.25 becoming -8192.
        Assert.Equal(new short[] { 16384, -16384, -8192, 0 }, pcm);
    }
}
