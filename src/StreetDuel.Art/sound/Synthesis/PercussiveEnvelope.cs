using System.Runtime.CompilerServices;

namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// The envelope of anything struck or plucked: an optional wait, a linear rise, then an exponential
/// decay bent to land exactly on zero at <c>end</c> (a note cut off at a few percent of its level is an
/// audible click). Read once per sample, in order.
/// </summary>
internal struct PercussiveEnvelope
{
    private readonly int delayFrames;
    private readonly int attackFrames;
    private readonly int decayFrames;
    private readonly float factor;
    private readonly float floor;
    private readonly float scale;
    private int frame;
    private float decay;

    /// <param name="attack">Seconds of rise.</param>
    /// <param name="tau">Seconds for the decay to fall by e.</param>
    /// <param name="end">Seconds from the start of the rise to silence.</param>
    /// <param name="delay">Seconds of silence before the rise.</param>
    public PercussiveEnvelope(float attack, float tau, float end, float delay = 0f)
    {
        delayFrames = SoundFormat.Frames(delay);
        attackFrames = Math.Max(1, SoundFormat.Frames(attack));
        decayFrames = Math.Max(1, SoundFormat.Frames(end) - attackFrames);
        float framesPerTau = tau * SoundFormat.SampleRate;
        factor = MathF.Exp(-1f / framesPerTau);
        floor = MathF.Exp(-decayFrames / framesPerTau);
        scale = 1f / (1f - floor);
        frame = 0;
        decay = 1f;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next()
    {
        int f = frame++ - delayFrames;
        if (f < 0)
        {
            return 0f;
        }

        if (f < attackFrames)
        {
            return f / (float)attackFrames;
        }

        if (f - attackFrames >= decayFrames)
        {
            return 0f;
        }

        float level = (decay - floor) * scale;
        decay *= factor;
        return MathF.Max(level, 0f);
    }
}
