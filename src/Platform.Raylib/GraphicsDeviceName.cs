using Raylib_cs;

namespace Platform.Raylib;

/// <summary>Names the graphics device by the GL version the backend runs on.</summary>
internal static class GraphicsDeviceName
{
    /// <summary>Needs the window (and so the GL context) to be open.</summary>
    public static string Read() => Rlgl.GetVersion() switch
    {
        GlVersion.OpenGl11 => "OpenGL 1.1 (Raylib)",
        GlVersion.OpenGl21 => "OpenGL 2.1 (Raylib)",
        GlVersion.OpenGl33 => "OpenGL 3.3 (Raylib)",
        GlVersion.OpenGl43 => "OpenGL 4.3 (Raylib)",
        GlVersion.OpenGlEs20 => "OpenGL ES 2.0 (Raylib)",
        _ => "OpenGL (Raylib)",
    };
}
