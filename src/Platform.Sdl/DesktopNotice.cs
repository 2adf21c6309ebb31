using SDL;
using static SDL.SDL3;

namespace Platform.Sdl;

/// <summary>A short message in the desktop's own message box, for when there is no game window to show it in.</summary>
public static unsafe class DesktopNotice
{
    /// <summary>Shows the message and waits until the player closes it; false when the desktop cannot show one (no display).</summary>
    public static bool Show(string title, string message) =>
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_INFORMATION, title, message, null);
}
