namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>Raised-cosine fades, so a clip starts and ends on silence whatever its content does.</summary>
internal static class Fades
{
    public static void In(Span<float> samples, float seconds)
    {
        int frames = Math.Min(samples.Length, SoundFormat.Frames(seconds));
        for (int i = 0; i < frames; i++)
        {
            samples[i] *= Curve(i, frames);
        }
    }

    public static void Out(Span<float> samples, float seconds)
    {
        int frames = Math.Min(samples.Length, SoundFormat.Frames(seconds));
        int last = samples.Length - 1;
        for (int i = 0; i < frames; i++)
        {
            samples[last - i] *= Curve(i, frames);
        }
    }

    // 0 on the first frame, approaching 1 on the last of the fade.
    private static float Curve(int index, int frames) => 0.5f - 0.5f * MathF.Cos(index / (float)frames * MathF.PI);
}
