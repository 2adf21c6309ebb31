using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Tells whether the window is fully covered by others on an X server, where SDL reports no occlusion: the window asks for the server's visibility
/// notices, which SDL's own queue would pass over, and a hook on SDL's X event stream reads them.</summary>
internal static unsafe partial class X11Visibility
{
    private const int VisibilityNotify = 15;
    private const int FullyObscured = 2;
    private const long VisibilityChangeMask = 1L << 16;

    /// <summary>Where the event mask the program chose lies in XWindowAttributes on 64-bit systems.</summary>
    private const int YourEventMaskOffset = 104;

    private static ulong watched;
    private static volatile bool covered;

    /// <summary>True while the watched window is wholly hidden behind other windows.</summary>
    public static bool IsCovered => covered;

    /// <summary>Starts watching the window; nothing off X11 or where the notices cannot be had.</summary>
    public static void Watch(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11" || IntPtr.Size != 8)
        {
            return;
        }

        SDL_PropertiesID properties = SDL_GetWindowProperties(window);
        IntPtr display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
        ulong id = (ulong)SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display == IntPtr.Zero || id == 0)
        {
            return;
        }

        try
        {
            byte* attributes = stackalloc byte[256];
            if (XGetWindowAttributes(display, id, attributes) == 0)
            {
                return;
            }

            long mask = *(long*)(attributes + YourEventMaskOffset);
            XSelectInput(display, id, mask | VisibilityChangeMask);
        }
        catch (DllNotFoundException)
        {
            return;
        }

        watched = id;
        covered = false;
        SDL_SetX11EventHook(&Hook, IntPtr.Zero);
    }

    /// <summary>Stops watching (the window is going).</summary>
    public static void Stop()
    {
        if (watched != 0)
        {
            SDL_SetX11EventHook(null, IntPtr.Zero);
            watched = 0;
            covered = false;
        }
    }

    /// <summary>Sees every X event before SDL does and lets SDL have each one.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static SDLBool Hook(IntPtr userData, IntPtr xevent)
    {
        // XVisibilityEvent: type, serial, send_event, display, window, state.
        var bytes = (byte*)xevent;
        if (*(int*)bytes == VisibilityNotify && *(ulong*)(bytes + 32) == watched)
        {
            covered = *(int*)(bytes + 40) == FullyObscured;
        }

        return true;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowAttributes(IntPtr display, ulong window, byte* attributes);

    [LibraryImport("libX11.so.6")]
    private static partial int XSelectInput(IntPtr display, ulong window, long mask);
}
