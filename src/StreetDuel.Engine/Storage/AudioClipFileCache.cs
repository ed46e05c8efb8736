using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Storage;

/// <summary>
/// Clips kept as files in a folder, one a clip ("<c>name.pcm</c>"), written the way the save is (a flushed
/// temporary file renamed over the old one). A file holds a header (its format, the clip's version, rate,
/// channels and sample count), the samples as 16-bit little-endian PCM, and a SHA-256 of all that
/// before it: a file of another version, cut short or changed in any byte reads as no clip, and the
/// caller builds the clip again and stores it over the bad one.
/// </summary>
public sealed class AudioClipFileCache(string folder) : IAudioClipCache
{
    private const string Extension = ".pcm";
    private const int HashLength = 32;
    private static readonly byte[] Magic = "SDPCM\u0001"u8.ToArray();

    public string Folder { get; } = folder;

    public string PathOf(string name) => Path.Combine(Folder, name + Extension);

    public AudioClip? TryLoad(string name, string version)
    {
        var path = PathOf(name);
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            var header = ReadHeader(file, hash, version);
            if (header is not var (sampleRate, channels, count) || file.Length != HeaderLength(version) + ((long)count * sizeof(short)) + HashLength)
            {
                return null;
            }

            // Read straight into the clip's own array: a file of several megabytes is not copied twice.
            var samples = new short[count];
            var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
            file.ReadExactly(bytes);
            hash.AppendData(bytes);
            Span<byte> expected = stackalloc byte[HashLength];
            file.ReadExactly(expected);
            if (!hash.GetHashAndReset().AsSpan().SequenceEqual(expected))
            {
                Log.Warning($"The kept sound '{name}' is damaged; it is made again");
                return null;
            }

            if (!BitConverter.IsLittleEndian)
            {
                BinaryPrimitives.ReverseEndianness(samples, samples);
            }

            return new AudioClip(name, sampleRate, channels, samples);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"The kept sound '{name}' could not be read ({exception.Message}); it is made again");
            return null;
        }
    }

    public void Store(AudioClip clip, string version)
    {
        var path = PathOf(clip.Name);
        try
        {
            Directory.CreateDirectory(Folder);
            var headerLength = HeaderLength(version);
            var content = new byte[headerLength + ((long)clip.Samples.Length * sizeof(short)) + HashLength];
            WriteHeader(content, version, clip);
            var samples = content.AsSpan(headerLength, clip.Samples.Length * sizeof(short));
            MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(samples);
            if (!BitConverter.IsLittleEndian)
            {
                BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<byte, short>(samples), MemoryMarshal.Cast<byte, short>(samples));
            }

            SHA256.HashData(content.AsSpan(0, content.Length - HashLength), content.AsSpan(content.Length - HashLength));
            AtomicFile.Write(path, content);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The sound '{clip.Name}' could not be kept in {Folder} ({exception.Message}); it is made again at the next start");
        }
    }

    private static int HeaderLength(string version) => Magic.Length + sizeof(int) + Encoding.UTF8.GetByteCount(version) + (3 * sizeof(int));

    private static void WriteHeader(Span<byte> into, string version, AudioClip clip)
    {
        Magic.CopyTo(into);
        var at = Magic.Length;
        var versionLength = Encoding.UTF8.GetBytes(version, into[(at + sizeof(int))..]);
        BinaryPrimitives.WriteInt32LittleEndian(into[at..], versionLength);
        at += sizeof(int) + versionLength;
        BinaryPrimitives.WriteInt32LittleEndian(into[at..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(into[(at + 4)..], clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(into[(at + 8)..], clip.Samples.Length);
    }

    /// <summary>The rate, channels and sample count of a file of <paramref name="version"/>; none for any other file.</summary>
    private static (int SampleRate, int Channels, int Count)? ReadHeader(FileStream file, IncrementalHash hash, string version)
    {
        var length = HeaderLength(version);
        Span<byte> header = length <= 512 ? stackalloc byte[length] : new byte[length];
        if (file.Length < length || file.ReadAtLeast(header, length, throwOnEndOfStream: false) != length)
        {
            return null;
        }

        hash.AppendData(header);
        var at = Magic.Length;
        if (!header[..at].SequenceEqual(Magic) || BinaryPrimitives.ReadInt32LittleEndian(header[at..]) != length - Magic.Length - sizeof(int) - (3 * sizeof(int))
            || Encoding.UTF8.GetString(header.Slice(at + sizeof(int), length - Magic.Length - sizeof(int) - (3 * sizeof(int)))) != version)
        {
            return null;
        }

        at = length - (3 * sizeof(int));
        var sampleRate = BinaryPrimitives.ReadInt32LittleEndian(header[at..]);
        var channels = BinaryPrimitives.ReadInt32LittleEndian(header[(at + 4)..]);
        var count = BinaryPrimitives.ReadInt32LittleEndian(header[(at + 8)..]);
        return sampleRate > 0 && channels is 1 or 2 && count >= 0 && count % channels == 0 ? (sampleRate, channels, count) : null;
    }
}
