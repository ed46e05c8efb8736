using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;
using StreetDuel.Engine.Audio;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Storage;

/// <summary>
/// Clips kept as files in a folder, one a clip ("<c>name.pcm</c>"), written the way the save is (a flushed
/// temporary file renamed over the old one). A file holds a header (its format, the clip's version, rate,
/// channels and sample count), the samples as 16-bit little-endian PCM, and an XxHash128 of all that
/// before it (a check against a damaged disk, not against tampering, with no cryptography library to load): a file of another version, cut short or changed in any byte reads as no clip, and the
/// caller builds the clip again and stores it over the bad one. A large clip is checked whole as it is
/// read back and then stays in its file, read from it as it plays.
/// </summary>
public sealed class AudioClipFileCache(string folder) : IAudioClipCache
{
    private const string Extension = ".pcm";
    private const int HashLength = 16;
    private static readonly byte[] Magic = "SDPCM\u0002"u8.ToArray();

    /// <summary>A clip of this many bytes of samples or more (the songs, not the effects) is read from its file as it plays.</summary>
    public const long KeptOnDiskBytes = 1L << 20;

    public string Folder { get; } = folder;

    public string PathOf(string name) => Path.Combine(Folder, name + Extension);

    public AudioClip? TryLoad(string name, string version)
    {
        var path = PathOf(name);
        SafeFileHandle? handle = null;
        try
        {
            // Shared for deletion too: a later store renames a new file over this one while a song still plays from it.
            handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            var hash = new XxHash128();
            var headerLength = HeaderLength(version);
            var length = RandomAccess.GetLength(handle);
            if (ReadHeader(handle, hash, version) is not var (sampleRate, channels, count) || length != headerLength + ((long)count * sizeof(short)) + HashLength)
            {
                return null;
            }

            var dataLength = (long)count * sizeof(short);
            AudioClip clip;
            if (dataLength >= KeptOnDiskBytes)
            {
                // Checked whole once, then read a piece at a time as it plays: the samples never stand in memory.
                HashThrough(handle, hash, headerLength, dataLength);
                clip = new AudioClip(name, sampleRate, channels, new PcmFileSamples(handle, headerLength, count));
            }
            else
            {
                // Read straight into the clip's own array: the file is not copied twice.
                var samples = new short[count];
                var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
                if (RandomAccess.Read(handle, bytes, headerLength) != bytes.Length)
                {
                    return null;
                }

                hash.Append(bytes);
                if (!BitConverter.IsLittleEndian)
                {
                    BinaryPrimitives.ReverseEndianness(samples, samples);
                }

                clip = new AudioClip(name, sampleRate, channels, samples);
            }

            Span<byte> expected = stackalloc byte[HashLength];
            if (RandomAccess.Read(handle, expected, headerLength + dataLength) != HashLength || !hash.GetHashAndReset().AsSpan().SequenceEqual(expected))
            {
                Log.Warning($"The kept sound '{name}' is damaged; it is made again");
                return null;
            }

            if (!clip.InMemory)
            {
                handle = null;
            }

            return clip;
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
        finally
        {
            // A clip read from the file holds it open for as long as it lives; any other outcome closes it.
            handle?.Dispose();
        }
    }

    private static void HashThrough(SafeFileHandle handle, XxHash128 hash, long offset, long length)
    {
        var piece = new byte[1 << 16];
        for (var at = 0L; at < length;)
        {
            var read = RandomAccess.Read(handle, piece.AsSpan(0, (int)Math.Min(piece.Length, length - at)), offset + at);
            if (read <= 0)
            {
                throw new IOException("the file ended early");
            }

            hash.Append(piece.AsSpan(0, read));
            at += read;
        }
    }

    public void Store(AudioClip clip, string version)
    {
        var path = PathOf(clip.Name);
        try
        {
            Directory.CreateDirectory(Folder);
            var headerLength = HeaderLength(version);
            var content = new byte[headerLength + ((long)clip.SampleCount * sizeof(short)) + HashLength];
            WriteHeader(content, version, clip);
            var samples = content.AsSpan(headerLength, clip.SampleCount * sizeof(short));
            clip.ReadSamples(0, MemoryMarshal.Cast<byte, short>(samples));
            if (!BitConverter.IsLittleEndian)
            {
                BinaryPrimitives.ReverseEndianness(MemoryMarshal.Cast<byte, short>(samples), MemoryMarshal.Cast<byte, short>(samples));
            }

            XxHash128.Hash(content.AsSpan(0, content.Length - HashLength), content.AsSpan(content.Length - HashLength));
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
        BinaryPrimitives.WriteInt32LittleEndian(into[(at + 8)..], clip.SampleCount);
    }

    /// <summary>The rate, channels and sample count of a file of <paramref name="version"/>; none for any other file.</summary>
    private static (int SampleRate, int Channels, int Count)? ReadHeader(SafeFileHandle file, XxHash128 hash, string version)
    {
        var length = HeaderLength(version);
        Span<byte> header = length <= 512 ? stackalloc byte[length] : new byte[length];
        if (RandomAccess.GetLength(file) < length || RandomAccess.Read(file, header, 0) != length)
        {
            return null;
        }

        hash.Append(header);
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
