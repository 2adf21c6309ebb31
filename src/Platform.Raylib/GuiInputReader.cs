using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>Reads the real mouse and keyboard into the GUI's input: pointer in window pixels, left button, wheel and the keys the GUI knows.</summary>
internal static class GuiInputReader
{
    private static readonly (KeyboardKey Key, GuiKeys Gui)[] Keys =
    {
        (KeyboardKey.F1, GuiKeys.F1), (KeyboardKey.F2, GuiKeys.F2), (KeyboardKey.F3, GuiKeys.F3), (KeyboardKey.F4, GuiKeys.F4),
        (KeyboardKey.F5, GuiKeys.F5), (KeyboardKey.F6, GuiKeys.F6), (KeyboardKey.F7, GuiKeys.F7), (KeyboardKey.F8, GuiKeys.F8),
        (KeyboardKey.F9, GuiKeys.F9), (KeyboardKey.F10, GuiKeys.F10), (KeyboardKey.F11, GuiKeys.F11), (KeyboardKey.F12, GuiKeys.F12),
        (KeyboardKey.Escape, GuiKeys.Escape), (KeyboardKey.Enter, GuiKeys.Return), (KeyboardKey.KpEnter, GuiKeys.Return),
        (KeyboardKey.Space, GuiKeys.Space), (KeyboardKey.Tab, GuiKeys.Tab), (KeyboardKey.Backspace, GuiKeys.Backspace),
        (KeyboardKey.Up, GuiKeys.Up), (KeyboardKey.Down, GuiKeys.Down), (KeyboardKey.Left, GuiKeys.Left), (KeyboardKey.Right, GuiKeys.Right),
        (KeyboardKey.PageUp, GuiKeys.PageUp), (KeyboardKey.PageDown, GuiKeys.PageDown), (KeyboardKey.Home, GuiKeys.Home), (KeyboardKey.End, GuiKeys.End),
    };

    /// <summary>This frame's input; the wheel counts notches toward the end of a list (the backend counts them upwards).</summary>
    /// <remarks>Presses come from the backend's queue of key presses, so a tap that is released within the same frame still counts.</remarks>
    public static GuiInput Read()
    {
        var input = new GuiInput
        {
            PointerPosition = GetMousePosition(),
            PointerDown = IsMouseButtonDown(MouseButton.Left),
            WheelDelta = -GetMouseWheelMove(),
        };
        for (int key = GetKeyPressed(); key != 0; key = GetKeyPressed())
        {
            input.KeysPressed |= ToGui((KeyboardKey)key);
        }

        for (int i = 0; i < Keys.Length; i++)
        {
            if (IsKeyDown(Keys[i].Key))
            {
                input.KeysHeld |= Keys[i].Gui;
            }
        }

        return input;
    }

    private static GuiKeys ToGui(KeyboardKey key)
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
