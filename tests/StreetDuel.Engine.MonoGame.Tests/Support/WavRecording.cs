using System.Buffers.Binary;

namespace StreetDuel.Tests.Support;

/// <summary>
/// A WAV file as OpenAL Soft's wave writer leaves it: 16-bit integer or 32-bit float samples. The sizes in the header are only set
/// when the device closes, so the data chunk is read to the end of the file whatever it says.
/// </summary>
public sealed class WavRecording
{
    private WavRecording(int sampleRate, int channels, float[] samples)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Interleaved samples, -1..1 of full scale.</summary>
    public float[] Samples { get; }

    public double Seconds => (double)Samples.Length / Channels / SampleRate;

    public static WavRecording Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"{path} is not a WAV file");
        }

        int sampleRate = 0, channels = 0, bits = 0;
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = bytes.AsSpan(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(offset + 4, 4));
            var body = offset + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4, 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                var width = bits / 8;
                if (bits is not (16 or 32))
                {
                    throw new InvalidDataException($"{path} has {bits}-bit samples");
                }

                var count = (bytes.Length - body) / width;
                var samples = new float[count];
                for (var i = 0; i < count; i++)
                {
                    var at = bytes.AsSpan(body + (i * width), width);
                    samples[i] = bits == 16 ? BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f : BinaryPrimitives.ReadSingleLittleEndian(at);
                }

                return new WavRecording(sampleRate, channels, samples);
            }

            offset = body + Math.Max(0, size) + (size & 1);
        }

        throw new InvalidDataException($"{path} has no data chunk");
    }

    /// <summary>Root mean square of the first channel over a span of seconds, 0..1 of full scale.</summary>
    public double Rms(double fromSeconds, double toSeconds)
    {
        var (first, last) = Frames(fromSeconds, toSeconds);
        double sum = 0;
        for (var frame = first; frame < last; frame++)
        {
            double s = Samples[frame * Channels];
            sum += s * s;
        }

        return last > first ? Math.Sqrt(sum / (last - first)) : 0;
    }

    /// <summary>
    /// Where the first channel first rises above <paramref name="rmsThreshold"/>: the start of the first
    /// span of <paramref name="stepSeconds"/> whose RMS is above it, or null for a recording that never does.
    /// </summary>
    public double? Onset(double rmsThreshold, double stepSeconds = 0.01)
    {
        for (var from = 0.0; from + stepSeconds <= Seconds; from += stepSeconds)
        {
            if (Rms(from, from + stepSeconds) > rmsThreshold)
            {
                return from;
            }
        }

        return null;
    }

    /// <summary>The dominant frequency of the first channel over a span, from its rising zero crossings.</summary>
    public double ZeroCrossingFrequency(double fromSeconds, double toSeconds)
    {
        var (first, last) = Frames(fromSeconds, toSeconds);
        var crossings = 0;
        for (var frame = first + 1; frame < last; frame++)
        {
            if (Samples[(frame - 1) * Channels] < 0 && Samples[frame * Channels] >= 0)
            {
                crossings++;
            }
        }

        return crossings / ((double)(last - first) / SampleRate);
    }

    private (int First, int Last) Frames(double fromSeconds, double toSeconds)
    {
        var frames = Samples.Length / Channels;
        return ((int)Math.Clamp(fromSeconds * SampleRate, 0, frames), (int)Math.Clamp(toSeconds * SampleRate, 0, frames));
    }
}
