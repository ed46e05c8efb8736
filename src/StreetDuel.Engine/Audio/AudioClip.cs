namespace StreetDuel.Engine.Audio;

/// <summary>
/// A sound held as 16-bit signed PCM, interleaved when it has two channels. Clips are immutable once
/// built, so one clip may be played by any number of sources at once.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, int channels, short[] samples)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        }

        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        }

        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("the sample count must be a multiple of the channel count", nameof(samples));
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    public short[] Samples { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>The clip's length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;
}
