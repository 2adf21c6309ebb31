using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Tells whether a renderer's OpenGL is emulated on the CPU (Mesa's llvmpipe or softpipe, or a software rasteriser), as on machines without a graphics driver.</summary>
internal static unsafe partial class SoftwareGl
{
    private const uint RendererString = 0x1F01;
    private static readonly string[] Names = ["llvmpipe", "softpipe", "Software Rasterizer", "SWR"];

    /// <summary>Extensions through which an X server lets programs draw on its graphics device; with none of them its OpenGL is emulated.</summary>
    private static readonly string[] DirectRendering = ["DRI3", "DRI2", "NV-GLX"];

    public static bool IsInUse(SDL_Renderer* renderer)
    {
        string? name = SDL_GetRendererName(renderer);
        if (name is not ("opengl" or "opengles2"))
        {
            return false;
        }

        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        if (getString == null)
        {
            return false;
        }

        string? device = Marshal.PtrToStringUTF8((IntPtr)getString(RendererString));
        return device is not null && Array.Exists(Names, n => device.Contains(n, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>True when the window's X server offers no direct rendering (a virtual display, say), so any OpenGL for it would be emulated; known without making a renderer.</summary>
    public static bool IsCertain(SDL_Window* window)
    {
        if (SDL_GetCurrentVideoDriver() != "x11")
        {
            return false;
        }

        IntPtr display = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_X11_DISPLAY_POINTER, IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return false;
        }

        try
        {
            return !Array.Exists(DirectRendering, extension => XQueryExtension(display, extension, out _, out _, out _) != 0);
        }
        catch (DllNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);
}
