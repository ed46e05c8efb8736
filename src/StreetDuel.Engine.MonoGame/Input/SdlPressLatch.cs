/*
 * Latches input presses that begin and end between two frame polls, which a comparison of polled
 * states would miss. After Install registers Watch with SDL, each matching event sets a static
 * flag or position. Take, called by DeviceSnapshot.Read, copies those into a LatchedPresses and
 * resets them, so a press is reported to one frame only. DesktopInput then combines the result
 * with the polled state. The fields have no lock, so pumping events and calling Take must stay on
 * one thread.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using StreetDuel.Engine.MonoGame.Platform;

namespace StreetDuel.Engine.MonoGame.Input;

/// <summary>
/// Watches SDL's event queue for the presses the game acts on and keeps them until the next frame
/// takes them. SDL calls the watch on the thread that pumps events, which is the game's main thread,
/// the same one that takes the presses. One window per process, so the latch is process-wide.
/// </summary>
internal static unsafe class SdlPressLatch
{
    private const uint KeyDown = 0x300;
    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint ControllerButtonDown = 0x650;
    private const byte LeftButton = 1;
    private const byte ControllerButtonA = 0;
    private const byte ControllerButtonStart = 6;
    private const uint TouchMouseId = 0xFFFFFFFF;
    private const int KeySpace = 32;
    private const int KeyReturn = 13;
    /// <summary>
    /// SDL2 gives keys without a character the code 0x40000000 plus their scancode: keypad Enter is
    /// scancode 0x58, hence 0x40000058. Keys with a character use its code, such as 32 for Space.
    /// </summary>
    private const int KeyPadEnter = 0x40000058;
    private const int KeyF11 = 0x40000044;
    private const int KeyEscape = 27;
    private const int KeyP = 'p';
    private const int KeyTab = 9;
    private const int KeyRight = 0x4000004F;
    private const int KeyLeft = 0x40000050;
    private const int KeyDownArrow = 0x40000051;
    private const int KeyUpArrow = 0x40000052;
    private const byte ControllerButtonB = 1;
    private const byte ControllerDPadUp = 11;
    private const byte ControllerDPadDown = 12;
    private const byte ControllerDPadLeft = 13;
    private const byte ControllerDPadRight = 14;
    /// <summary>
    /// Left and right Alt are separate bits, 0x0100 and 0x0200, so a non-zero AND means either is
    /// held. Shift below works alike with 1 and 2.
    /// </summary>
    private const ushort AltModifiers = 0x0300;
    private const ushort ShiftModifiers = 0x0003;

    private static bool installed;
    private static bool mouse;
    /// <summary>
    /// Means something only while mouse is true. Two clicks in one frame leave one press, at the
    /// later position.
    /// </summary>
    private static Vector2 mouseAt;
    private static bool tapKey;
    private static bool fullScreenKey;
    private static bool padA;
    private static bool escapeKey;
    private static bool pKey;
    private static bool padStart;
    private static NavigationPresses navigation;
    private static bool moved;
    private static Vector2 movedTo;

    /// <summary>Starts watching; false where SDL's watch cannot be reached, and then only polling sees input.</summary>
    public static bool Install()
    {
        // A second registration would make SDL run Watch twice for each event, while Uninstall
        // removes just one.
        if (installed)
        {
            return true;
        }

        try
        {
            // The native library is resolved at this first call, so a missing library or export
            // throws here. Watch is passed as a plain function pointer, leaving no delegate that
            // must be kept alive.
            SdlNative.AddEventWatch(&Watch, IntPtr.Zero);
            installed = true;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            installed = false;
        }

        return installed;
    }

    public static void Uninstall()
    {
        if (installed)
        {
            // SDL finds the watch to remove by callback and user data together, so both must match
            // what Install passed.
            SdlNative.DelEventWatch(&Watch, IntPtr.Zero);
            installed = false;
        }
    }

    /// <summary>The presses since the last call, which clears them.</summary>
    public static LatchedPresses Take()
    {
        // The copy must come before the reset. The two positions are not reset: movedTo is
        // replaced by null when nothing moved, and mouseAt is ignored without mouse.
        var presses = new LatchedPresses(mouse, mouseAt, tapKey, fullScreenKey, padA, escapeKey, pKey, padStart, moved ? movedTo : null, navigation);
        mouse = tapKey = fullScreenKey = padA = escapeKey = pKey = padStart = moved = false;
        navigation = NavigationPresses.None;
        return presses;
    }

    // Offsets are those of SDL2's SDL_KeyboardEvent, SDL_MouseMotionEvent, SDL_MouseButtonEvent and
    // SDL_ControllerButtonEvent.
    [UnmanagedCallersOnly]
    private static int Watch(IntPtr userData, byte* sdlEvent)
    {
        // Every SDL event begins with its 32-bit type, which decides how the bytes after it are
        // laid out.
        switch (*(uint*)sdlEvent)
        {
            // Byte 13 is the repeat count; skipping non-zero values keeps a held key from pressing
            // again.
            case KeyDown when sdlEvent[13] == 0:
                var key = *(int*)(sdlEvent + 20);
                var altHeld = (*(ushort*)(sdlEvent + 24) & AltModifiers) != 0;
                // Must be tested before the plain Enter case, or Alt+Enter would tap as well as
                // toggle full screen.
                if (key == KeyF11 || (altHeld && key is KeyReturn or KeyPadEnter))
                {
                    fullScreenKey = true;
                }
                else if (key is KeySpace or KeyReturn or KeyPadEnter)
                {
                    tapKey = true;
                }
                else if (key == KeyEscape)
                {
                    escapeKey = true;
                }
                else if (key == KeyP)
                {
                    pKey = true;
                }
                else if (key == KeyTab)
                {
                    navigation |= (*(ushort*)(sdlEvent + 24) & ShiftModifiers) != 0 ? NavigationPresses.BackTab : NavigationPresses.Tab;
                }
                else
                {
                    // OR-ing keeps earlier presses of the frame: Up then Left gives 1 | 4 = 5.
                    // Other keys add None and change nothing.
                    navigation |= key switch
                    {
                        KeyUpArrow => NavigationPresses.Up,
                        KeyDownArrow => NavigationPresses.Down,
                        KeyLeft => NavigationPresses.Left,
                        KeyRight => NavigationPresses.Right,
                        _ => NavigationPresses.None,
                    };
                }

                break;
            // SDL also reports touches as mouse events under this device id. They are skipped
            // because fingers reach the game through the touch panel's state.
            case MouseMotion when *(uint*)(sdlEvent + 12) != TouchMouseId:
                moved = true;
                movedTo = new Vector2(*(int*)(sdlEvent + 20), *(int*)(sdlEvent + 24));
                break;
            case MouseButtonDown when sdlEvent[16] == LeftButton && *(uint*)(sdlEvent + 12) != TouchMouseId:
                mouse = true;
                mouseAt = new Vector2(*(int*)(sdlEvent + 20), *(int*)(sdlEvent + 24));
                break;
            case ControllerButtonDown when sdlEvent[12] == ControllerButtonA:
                padA = true;
                break;
            case ControllerButtonDown when sdlEvent[12] == ControllerButtonStart:
                padStart = true;
                break;
            case ControllerButtonDown:
                navigation |= sdlEvent[12] switch
                {
                    ControllerButtonB => NavigationPresses.PadB,
                    ControllerDPadUp => NavigationPresses.Up,
                    ControllerDPadDown => NavigationPresses.Down,
                    ControllerDPadLeft => NavigationPresses.Left,
                    ControllerDPadRight => NavigationPresses.Right,
                    _ => NavigationPresses.None,
                };
                break;
        }

        // SDL ignores the result of an event watch, so this neither drops nor consumes the event.
        return 1;
    }
}
