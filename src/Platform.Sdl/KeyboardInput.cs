/*
 * Turns SDL key events into GUI key flags held in two sets. Key adds a fresh press to both but
 * takes a release only from Held, so a tap that ends before the next read is still in the pressed
 * set. TakePressed hands that set over and empties it, so a second reader in the same frame would
 * get nothing. ReleaseAll empties Held and leaves unread presses alone.
 */
using Platform.ImmediateGui;
using SDL;

namespace Platform.Sdl;

/// <summary>Key presses from the window's queue and the keys held, as the GUI knows them; a tap released within one frame still counts as pressed.</summary>
internal sealed class KeyboardInput
{
    /// <summary>
    /// Several SDL keys may share one flag, as Return and keypad Enter do. Keys missing here never
    /// reach the GUI.
    /// </summary>
    private static readonly (SDL_Keycode Key, GuiKeys Gui)[] Keys =
    {
        (SDL_Keycode.SDLK_F1, GuiKeys.F1), (SDL_Keycode.SDLK_F2, GuiKeys.F2), (SDL_Keycode.SDLK_F3, GuiKeys.F3), (SDL_Keycode.SDLK_F4, GuiKeys.F4),
        (SDL_Keycode.SDLK_F5, GuiKeys.F5), (SDL_Keycode.SDLK_F6, GuiKeys.F6), (SDL_Keycode.SDLK_F7, GuiKeys.F7), (SDL_Keycode.SDLK_F8, GuiKeys.F8),
        (SDL_Keycode.SDLK_F9, GuiKeys.F9), (SDL_Keycode.SDLK_F10, GuiKeys.F10), (SDL_Keycode.SDLK_F11, GuiKeys.F11), (SDL_Keycode.SDLK_F12, GuiKeys.F12),
        (SDL_Keycode.SDLK_ESCAPE, GuiKeys.Escape), (SDL_Keycode.SDLK_RETURN, GuiKeys.Return), (SDL_Keycode.SDLK_KP_ENTER, GuiKeys.Return),
        (SDL_Keycode.SDLK_SPACE, GuiKeys.Space), (SDL_Keycode.SDLK_TAB, GuiKeys.Tab), (SDL_Keycode.SDLK_BACKSPACE, GuiKeys.Backspace),
        (SDL_Keycode.SDLK_UP, GuiKeys.Up), (SDL_Keycode.SDLK_DOWN, GuiKeys.Down), (SDL_Keycode.SDLK_LEFT, GuiKeys.Left), (SDL_Keycode.SDLK_RIGHT, GuiKeys.Right),
        (SDL_Keycode.SDLK_PAGEUP, GuiKeys.PageUp), (SDL_Keycode.SDLK_PAGEDOWN, GuiKeys.PageDown), (SDL_Keycode.SDLK_HOME, GuiKeys.Home), (SDL_Keycode.SDLK_END, GuiKeys.End),
    };

    private GuiKeys pressed;

    public GuiKeys Held { get; private set; }

    public void Key(SDL_Keycode key, bool down, bool repeat)
    {
        // An unlisted key gives None, which changes neither set.
        GuiKeys gui = ToGui(key);
        if (down)
        {
            Held |= gui;
            if (!repeat)
            {
                // Auto-repeat is left out, so holding F1 down counts as one press.
                pressed |= gui;
            }
        }
        else
        {
            Held &= ~gui;
        }
    }

    /// <summary>Keys pressed since the last call.</summary>
    public GuiKeys TakePressed()
    {
        GuiKeys keys = pressed;
        // Emptied here so that each press is returned once.
        pressed = GuiKeys.None;
        return keys;
    }

    /// <summary>Focus went elsewhere: the releases will not be seen.</summary>
    public void ReleaseAll() => Held = GuiKeys.None;

    private static GuiKeys ToGui(SDL_Keycode key)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Keys[i].Key == key)
            {
                return Keys[i].Gui;
            }
        }

        return GuiKeys.None;
    }
}
