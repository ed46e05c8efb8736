using System.Reflection;
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework.Audio;

namespace StreetDuel.Engine.MonoGame.Audio;

/// <summary>
/// The few OpenAL calls that queue a source's buffers, which MonoGame's streaming instance makes only
/// by allocating on every buffer. The library is the one MonoGame ships and loads under the same name.
/// </summary>
internal static unsafe partial class OpenAlNative
{
    private const string Library = "openal";

    public const int Looping = 0x1007;
    public const int Buffer = 0x1009;
    public const int Gain = 0x100A;
    public const int Pitch = 0x1003;
    public const int SourceState = 0x1010;
    public const int BuffersQueued = 0x1015;
    public const int BuffersProcessed = 0x1016;
    public const int Playing = 0x1012;
    public const int Mono16 = 0x1101;
    public const int Stereo16 = 0x1103;

    // MonoGame holds every source OpenAL has; a streaming instance borrows one from it and keeps it, and
    // its number is the one thing it does not show. Read once per song, never per frame.
    private static readonly FieldInfo? SourceIdField =
        typeof(SoundEffectInstance).GetField("SourceId", BindingFlags.Instance | BindingFlags.NonPublic);

    /// <summary>Whether the calls can be made: the library answers and MonoGame's source number can be read.</summary>
    public static bool Available { get; } = Probe();

    /// <summary>The OpenAL source an instance of MonoGame's holds.</summary>
    public static uint SourceOf(SoundEffectInstance instance) => (uint)(int)SourceIdField!.GetValue(instance)!;

    [LibraryImport(Library, EntryPoint = "alGenBuffers")]
    public static partial void GenBuffers(int count, uint* buffers);

    [LibraryImport(Library, EntryPoint = "alDeleteBuffers")]
    public static partial void DeleteBuffers(int count, uint* buffers);

    [LibraryImport(Library, EntryPoint = "alBufferData")]
    public static partial void BufferData(uint buffer, int format, void* data, int size, int frequency);

    [LibraryImport(Library, EntryPoint = "alSourceQueueBuffers")]
    public static partial void SourceQueueBuffers(uint source, int count, uint* buffers);

    [LibraryImport(Library, EntryPoint = "alSourceUnqueueBuffers")]
    public static partial void SourceUnqueueBuffers(uint source, int count, uint* buffers);

    [LibraryImport(Library, EntryPoint = "alGetSourcei")]
    public static partial void GetSource(uint source, int parameter, int* value);

    [LibraryImport(Library, EntryPoint = "alSourcei")]
    public static partial void SetSource(uint source, int parameter, int value);

    [LibraryImport(Library, EntryPoint = "alSourcef")]
    public static partial void SetSource(uint source, int parameter, float value);

    [LibraryImport(Library, EntryPoint = "alSourcePlay")]
    public static partial void SourcePlay(uint source);

    [LibraryImport(Library, EntryPoint = "alSourceStop")]
    public static partial void SourceStop(uint source);

    public static int GetSource(uint source, int parameter)
    {
        int value;
        GetSource(source, parameter, &value);
        return value;
    }

    private static bool Probe()
    {
        if (SourceIdField?.FieldType != typeof(int))
        {
            return false;
        }

        return NativeLibrary.TryLoad(Library, typeof(OpenAlNative).Assembly, null, out var library)
            && NativeLibrary.TryGetExport(library, "alSourceQueueBuffers", out _);
    }
}
