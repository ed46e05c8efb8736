namespace StreetDuel.Engine.Audio;

/// <summary>
/// A sound held as 16-bit signed PCM, interleaved when it has two channels: in memory, or left where it
/// is kept (a song of two minutes is 22 MB) and read a piece at a time as it plays. Clips are immutable
/// once built, so one clip may be played by any number of sources at once.
/// </summary>
public sealed class AudioClip
{
    private readonly short[]? samples;
    private readonly IClipSamples? kept;

    public AudioClip(string name, int sampleRate, int channels, short[] samples)
        : this(name, sampleRate, channels, samples.Length)
    {
        this.samples = samples;
    }

    /// <summary>A clip whose samples stay in <paramref name="kept"/> and are read from it as they are needed.</summary>
    public AudioClip(string name, int sampleRate, int channels, IClipSamples kept)
        : this(name, sampleRate, channels, kept.Count)
    {
        this.kept = kept;
    }

    private AudioClip(string name, int sampleRate, int channels, int count)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        }

        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "a clip is mono or stereo");
        }

        if (count % channels != 0)
        {
            throw new ArgumentException("the sample count must be a multiple of the channel count", nameof(samples));
        }

        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        SampleCount = count;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Whether the samples are in memory; a clip that is not gives them only through <see cref="ReadSamples"/>.</summary>
    public bool InMemory => samples is not null;

    /// <summary>The samples of a clip held in memory.</summary>
    /// <exception cref="InvalidOperationException">The clip's samples are not in memory.</exception>
    public short[] Samples => samples ?? throw new InvalidOperationException($"The clip '{Name}' is read where it is kept, a piece at a time");

    /// <summary>The number of samples, every channel's counted.</summary>
    public int SampleCount { get; }

    public int FrameCount => SampleCount / Channels;

    /// <summary>The clip's length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>
    /// Copies the samples from <paramref name="start"/> on into <paramref name="into"/>, as many as fit
    /// and the clip has; returns how many. Safe from any thread.
    /// </summary>
    public int ReadSamples(int start, Span<short> into)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(start);
        var count = Math.Min(into.Length, Math.Max(0, SampleCount - start));
        if (count == 0)
        {
            return 0;
        }

        if (samples is not null)
        {
            samples.AsSpan(start, count).CopyTo(into);
            return count;
        }

        return kept!.Read(start, into[..count]);
    }
}
