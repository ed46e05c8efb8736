using System.Runtime.CompilerServices;

namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// A small Schroeder room: parallel damped combs into series all-passes, with slightly different
/// lengths per side so the tail is wide. Used on a send bus: it replaces its input with the wet tail.
/// </summary>
internal sealed class RoomReverb : IStereoEffect
{
    // Mutually prime lengths (in frames at 44.1 kHz) keep the combs' echoes from piling up.
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] AllPassLengths = [556, 441, 341];
    private const int StereoSpread = 23;

    private readonly Comb[] leftCombs;
    private readonly Comb[] rightCombs;
    private readonly AllPass[] leftAllPasses;
    private readonly AllPass[] rightAllPasses;

    public RoomReverb(float roomSize, float damping)
    {
        leftCombs = new Comb[CombLengths.Length];
        rightCombs = new Comb[CombLengths.Length];
        for (int i = 0; i < CombLengths.Length; i++)
        {
            leftCombs[i] = new Comb(CombLengths[i], roomSize, damping);
            rightCombs[i] = new Comb(CombLengths[i] + StereoSpread, roomSize, damping);
        }

        leftAllPasses = new AllPass[AllPassLengths.Length];
        rightAllPasses = new AllPass[AllPassLengths.Length];
        for (int i = 0; i < AllPassLengths.Length; i++)
        {
            leftAllPasses[i] = new AllPass(AllPassLengths[i]);
            rightAllPasses[i] = new AllPass(AllPassLengths[i] + StereoSpread);
        }
    }

    /// <summary>
    /// What <see cref="LoopingStereoBuffer.ApplyLooped"/> with a new reverb does, to the same samples,
    /// with the two sides worked out on two threads: each side's combs and all-passes hear only the
    /// shared middle of the input, so neither side needs the other.
    /// </summary>
    public static void ApplyLooped(LoopingStereoBuffer buffer, float roomSize, float damping, float memorySeconds)
    {
        int frames = buffer.FrameCount;
        int warmUp = Math.Min(frames, SoundFormat.Frames(memorySeconds));
        var middle = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            middle[i] = (buffer.Left[i] + buffer.Right[i]) * 0.5f;
        }

        // Each side's filters are made on its own thread, so the two never write to one cache line.
        Parallel.Invoke(
            () =>
            {
                var reverb = new RoomReverb(roomSize, damping);
                RunLooped(reverb.leftCombs, reverb.leftAllPasses, middle, buffer.Left, warmUp);
            },
            () =>
            {
                var reverb = new RoomReverb(roomSize, damping);
                RunLooped(reverb.rightCombs, reverb.rightAllPasses, middle, buffer.Right, warmUp);
            });
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RunLooped(Comb[] combs, AllPass[] allPasses, float[] middle, float[] output, int warmUp)
    {
        // The loop's own end comes before its start, so the tail at the start is the one the end leaves.
        for (int i = middle.Length - warmUp; i < middle.Length; i++)
        {
            _ = Run(combs, allPasses, middle[i]);
        }

        for (int i = 0; i < middle.Length; i++)
        {
            output[i] = Run(combs, allPasses, middle[i]);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(ref float left, ref float right)
    {
        float input = (left + right) * 0.5f;
        left = Run(leftCombs, leftAllPasses, input);
        right = Run(rightCombs, rightAllPasses, input);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Run(Comb[] combs, AllPass[] allPasses, float input)
    {
        float sum = 0f;
        for (int i = 0; i < combs.Length; i++)
        {
            sum += combs[i].Process(input);
        }

        sum *= 1f / combs.Length;
        for (int i = 0; i < allPasses.Length; i++)
        {
            sum = allPasses[i].Process(sum);
        }

        return sum;
    }

    private struct Comb(int length, float feedback, float damping)
    {
        private readonly float[] line = new float[length];
        private float lowPassed;
        private int position;

        public float Process(float input)
        {
            float output = line[position];
            lowPassed = output * (1f - damping) + lowPassed * damping;
            line[position] = input + lowPassed * feedback;
            if (++position == line.Length)
            {
                position = 0;
            }

            return output;
        }
    }

    private struct AllPass(int length)
    {
        private const float Gain = 0.5f;
        private readonly float[] line = new float[length];
        private int position;

        public float Process(float input)
        {
            float delayed = line[position];
            line[position] = input + delayed * Gain;
            if (++position == line.Length)
            {
                position = 0;
            }

            return delayed - input;
        }
    }
}
