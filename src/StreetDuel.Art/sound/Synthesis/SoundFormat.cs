namespace StreetDuel.Art.Sound.Synthesis;

/// <summary>
/// Every sound of the game is made at one rate, so the mixer never resamples and the music and the
/// effects line up frame for frame.
/// </summary>
internal static class SoundFormat
{
    public const int SampleRate = 44100;

    public const float Tau = MathF.PI * 2f;

    public static int Frames(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float Seconds(int frame) => frame / (float)SampleRate;
}
