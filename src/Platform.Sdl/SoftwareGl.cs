using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>Tells whether a renderer's OpenGL is emulated on the CPU (Mesa's llvmpipe or softpipe, or a software rasteriser), as on machines without a graphics driver.</summary>
internal static unsafe class SoftwareGl
{
    private const uint RendererString = 0x1F01;
    private static readonly string[] Names = ["llvmpipe", "softpipe", "Software Rasterizer", "SWR"];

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
}
