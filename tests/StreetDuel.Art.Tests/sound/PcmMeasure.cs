namespace StreetDuel.Art.Tests.Sound;

/// <summary>Measurements on 16-bit PCM, in full-scale units (1 is 32767), one channel at a time.</summary>
internal static class PcmMeasure
{
    public const float FullScale = short.MaxValue;

    public static float Peak(short[] samples, int channels = 1, int channel = 0)
    {
        int peak = 0;
        for (int i = channel; i < samples.Length; i += channels)
        {
            peak = Math.Max(peak, Math.Abs((int)samples[i]));
        }

        return peak / FullScale;
    }

    /// <summary>RMS of frames [<paramref name="startFrame"/>, <paramref name="startFrame"/> + <paramref name="frames"/>) of one channel.</summary>
    public static float Rms(short[] samples, int channels, int channel, int startFrame, int frames)
    {
        double sum = 0d;
        for (int f = startFrame; f < startFrame + frames; f++)
        {
            double s = samples[f * channels + channel] / FullScale;
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / frames);
    }

    public static float Rms(short[] samples) => Rms(samples, 1, 0, 0, samples.Length);

    public static float Decibels(float level) => 20f * MathF.Log10(level);

    /// <summary>Sign changes per second over a stretch of a mono clip: a rough measure of its pitch.</summary>
    public static float ZeroCrossingsPerSecond(short[] samples, int sampleRate, float fromSeconds, float toSeconds)
    {
        int start = (int)(fromSeconds * sampleRate);
        int end = Math.Min(samples.Length, (int)(toSeconds * sampleRate));
        int crossings = 0;
        for (int i = start + 1; i < end; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                crossings++;
            }
        }

        return crossings / ((end - start) / (float)sampleRate);
    }

    /// <summary>Pearson correlation of two mono clips over their common length.</summary>
    public static double Correlation(short[] a, short[] b)
    {
        int n = Math.Min(a.Length, b.Length);
        double meanA = 0d, meanB = 0d;
        for (int i = 0; i < n; i++)
        {
            meanA += a[i];
            meanB += b[i];
        }

        meanA /= n;
        meanB /= n;
        double cov = 0d, varA = 0d, varB = 0d;
        for (int i = 0; i < n; i++)
        {
            double da = a[i] - meanA, db = b[i] - meanB;
            cov += da * db;
            varA += da * da;
            varB += db * db;
        }

        return cov / Math.Sqrt(varA * varB);
    }
}
