using System.Runtime.InteropServices;

namespace StreetDuel.Engine.MonoGame.Platform;

/// <summary>The few SDL calls MonoGame does not expose. The library is the one MonoGame ships and loads.</summary>
internal static partial class SdlNative
{
    // The calls name the Linux file; on Windows and macOS the same library goes by the names MonoGame ships it under.
    private const string Library = "libSDL2-2.0.so.0";

    static SdlNative() => NativeLibrary.SetDllImportResolver(typeof(SdlNative).Assembly, Resolve);

    /// <summary>
    /// SDL's boolean comes back as an int: nonzero when the hint was set.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_SetHint", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.I4)]
    public static partial int SetHint(string name, string value);

    [LibraryImport(Library, EntryPoint = "SDL_DisableScreenSaver")]
    public static partial void DisableScreenSaver();

    [LibraryImport(Library, EntryPoint = "SDL_EnableScreenSaver")]
    public static partial void EnableScreenSaver();

    [LibraryImport(Library, EntryPoint = "SDL_AddEventWatch")]
    public static unsafe partial void AddEventWatch(delegate* unmanaged<IntPtr, byte*, int> filter, IntPtr userData);

    /// <summary>
    /// SDL removes a watch only if both filter and userData match the pair given to AddEventWatch.
    /// </summary>
    [LibraryImport(Library, EntryPoint = "SDL_DelEventWatch")]
    public static unsafe partial void DelEventWatch(delegate* unmanaged<IntPtr, byte*, int> filter, IntPtr userData);

    [LibraryImport(Library, EntryPoint = "SDL_CreateRGBSurfaceWithFormatFrom")]
    public static partial IntPtr CreateSurfaceFrom(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [LibraryImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    public static partial void SetWindowIcon(IntPtr window, IntPtr surface);

    [LibraryImport(Library, EntryPoint = "SDL_FreeSurface")]
    public static partial void FreeSurface(IntPtr surface);

    /// <summary>The address of a GL function of the window's context, or zero.</summary>
    [LibraryImport(Library, EntryPoint = "SDL_GL_GetProcAddress", StringMarshalling = StringMarshalling.Utf8)]
    public static partial IntPtr GetGlProcAddress(string name);

    private static IntPtr Resolve(string name, System.Reflection.Assembly assembly, DllImportSearchPath? paths)
    {
        if (name != Library)
        {
            return IntPtr.Zero;
        }

        var shipped = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : Library;
        return NativeLibrary.TryLoad(shipped, assembly, paths, out var handle) ? handle : IntPtr.Zero;
    }
}
