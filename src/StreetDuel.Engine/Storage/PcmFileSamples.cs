using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using StreetDuel.Engine.Audio;

namespace StreetDuel.Engine.Storage;

/// <summary>
/// A clip's 16-bit little-endian samples in an open file, from <paramref name="offset"/> on. The file
/// stays open as long as the clip lives (for a song, the whole run), so a file renamed over it later
/// changes nothing for the clip.
/// </summary>
internal sealed class PcmFileSamples(SafeFileHandle file, long offset, int count) : IClipSamples
{
    public int Count => count;

    public int Read(int start, Span<short> into)
    {
        var bytes = MemoryMarshal.AsBytes(into);
        var done = 0;
        try
        {
            while (done < bytes.Length)
            {
                var read = RandomAccess.Read(file, bytes[done..], offset + ((long)start * sizeof(short)) + done);
                if (read <= 0)
                {
                    break;
                }

                done += read;
            }
        }
        catch (IOException)
        {
            // The disk failed under a playing song: what was read plays, the rest is silence, and the
            // game goes on; the file is checked again at the next start.
        }

        var samples = done / sizeof(short);
        if (!BitConverter.IsLittleEndian)
        {
            BinaryPrimitives.ReverseEndianness(into[..samples], into[..samples]);
        }

        return samples;
    }
}
