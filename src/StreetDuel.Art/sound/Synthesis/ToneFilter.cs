using System.Runtime.CompilerServices;

namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>A gentle stereo low-pass: rounds off the top of a whole mix the way a worn tape does.</summary>
internal sealed class ToneFilter(float cutoffHz) : IStereoEffect
{
    private OnePoleFilter left = new(cutoffHz);
    private OnePoleFilter right = new(cutoffHz);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(ref float l, ref float r)
    {
        l = left.LowPass(l);
        r = right.LowPass(r);
    }
}
