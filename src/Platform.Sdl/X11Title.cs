using System.Runtime.InteropServices;
using System.Text;
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Under X11 the window system's own title property is also written as UTF-8, so window lists, task bars and tools that read only that property show the Chinese title instead of mojibake.</summary>
internal static unsafe partial class X11Title
{
    private const long WmNameAtom = 39;
    private const int ReplaceMode = 0;

    public static void Apply(SDL_Window* window, string title)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
        {
            return;
        }

        SDL_PropertiesID properties = SDL_GetWindowProperties(window);
        IntPtr display = SDL_GetPointerProperty(properties, SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
        long handle = SDL_GetNumberProperty(properties, SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);
        if (display == IntPtr.Zero || handle == 0)
        {
            return;
        }

        try
        {
            IntPtr utf8 = XInternAtom(display, "UTF8_STRING", 0);
            byte[] text = Encoding.UTF8.GetBytes(title);
            fixed (byte* bytes = text)
            {
                XChangeProperty(display, (IntPtr)handle, (IntPtr)WmNameAtom, utf8, 8, ReplaceMode, bytes, text.Length);
            }

            XFlush(display);
        }
        catch (DllNotFoundException)
        {
            // Without the X library's own file nothing reads the property either.
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XInternAtom(IntPtr display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, byte* data, int count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);
}
