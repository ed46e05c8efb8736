/*
 * Binds SDL2 functions through generated P/Invoke; a missing library or function shows only when a
 * method is called, as the exceptions ScreenSaver catches.
 */
using System.Runtime.InteropServices;

namespace StreetDuel.Engine.MonoGame.Platform;

/// <summary>The few SDL calls MonoGame does not expose. The library is the one MonoGame ships and loads.</summary>
internal static partial class SdlNative
{
    private const string Library = "libSDL2-2.0.so.0";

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
}
