using System.Runtime.CompilerServices;

namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// An echo that bounces between the speakers: first repeat on the left, the next on the right, each one
/// darker than the last, as a tape echo would be. Adds its repeats to the dry signal.
/// </summary>
internal sealed class PingPongDelay : IStereoEffect
{
    private readonly float[] leftLine;
    private readonly float[] rightLine;
    private readonly float feedback;
    private readonly float wet;
    private OnePoleFilter darken;
    private int position;

    public PingPongDelay(float delaySeconds, float feedback, float wet, float toneHz = 3500f)
    {
        int frames = Math.Max(1, SoundFormat.Frames(delaySeconds));
        leftLine = new float[frames];
        rightLine = new float[frames];
        this.feedback = feedback;
        this.wet = wet;
        darken = new OnePoleFilter(toneHz);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(ref float left, ref float right)
    {
        float echoLeft = leftLine[position];
        float echoRight = rightLine[position];
        leftLine[position] = (left + right) * 0.5f + darken.LowPass(echoRight) * feedback;
        rightLine[position] = echoLeft * feedback;
        if (++position == leftLine.Length)
        {
            position = 0;
        }

        left += echoLeft * wet;
        right += echoRight * wet;
    }
}
