using System.Runtime.CompilerServices;

namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>The last step of every sound: float mix to 16-bit PCM through the soft clipper.</summary>
internal static class PcmConverter
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToPcm16(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)MathF.Round(SoftClipper.Apply(samples[i]) * short.MaxValue);
        }

        return pcm;
    }

    /// <summary>Interleaves two channels (left first) into 16-bit stereo PCM.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static short[] ToPcm16(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        if (left.Length != right.Length)
        {
            throw new ArgumentException("both channels must be the same length", nameof(right));
        }

        var pcm = new short[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            pcm[2 * i] = (short)MathF.Round(SoftClipper.Apply(left[i]) * short.MaxValue);
            pcm[2 * i + 1] = (short)MathF.Round(SoftClipper.Apply(right[i]) * short.MaxValue);
        }

        return pcm;
    }
}
