using System.Runtime.CompilerServices;

namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// A stereo float mix whose end joins its start. A note written past the end carries on at the
/// beginning, so the release tails of the last bar ring into the first one and the loop has no seam.
/// </summary>
internal sealed class LoopingStereoBuffer
{
    public LoopingStereoBuffer(int frameCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frameCount);
        FrameCount = frameCount;
        Left = new float[frameCount];
        Right = new float[frameCount];
    }

    public int FrameCount { get; }

    public float[] Left { get; }

    public float[] Right { get; }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddMono(int startFrame, ReadOnlySpan<float> voice, Pan pan, float gain = 1f)
    {
        float left = pan.Left * gain;
        float right = pan.Right * gain;
        int index = Wrap(startFrame);
        for (int i = 0; i < voice.Length; i++)
        {
            Left[index] += voice[i] * left;
            Right[index] += voice[i] * right;
            if (++index == FrameCount)
            {
                index = 0;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddStereo(int startFrame, ReadOnlySpan<float> left, ReadOnlySpan<float> right, float gain = 1f)
    {
        int index = Wrap(startFrame);
        int frames = Math.Min(left.Length, right.Length);
        for (int i = 0; i < frames; i++)
        {
            Left[index] += left[i] * gain;
            Right[index] += right[i] * gain;
            if (++index == FrameCount)
            {
                index = 0;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void MixInto(LoopingStereoBuffer target, float gain)
    {
        if (target.FrameCount != FrameCount)
        {
            throw new ArgumentException("buses of one mix share a length", nameof(target));
        }

        for (int i = 0; i < FrameCount; i++)
        {
            target.Left[i] += Left[i] * gain;
            target.Right[i] += Right[i] * gain;
        }
    }

    /// <summary>
    /// Runs an effect with memory (an echo, a reverb, a filter) over the loop, after first feeding it the
    /// loop's last <paramref name="memorySeconds"/>: what precedes the start of a loop is its own end, so
    /// the effect's tail at the start is the one the end leaves behind.
    /// </summary>
    /// <param name="memorySeconds">How long the effect remembers its input (until its tail is inaudible).</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void ApplyLooped(IStereoEffect effect, float memorySeconds)
    {
        int warmUp = Math.Min(FrameCount, SoundFormat.Frames(memorySeconds));
        for (int i = FrameCount - warmUp; i < FrameCount; i++)
        {
            float left = Left[i];
            float right = Right[i];
            effect.Process(ref left, ref right);
        }

        for (int i = 0; i < FrameCount; i++)
        {
            effect.Process(ref Left[i], ref Right[i]);
        }
    }

    private int Wrap(int frame)
    {
        int index = frame % FrameCount;
        return index < 0 ? index + FrameCount : index;
    }
}
