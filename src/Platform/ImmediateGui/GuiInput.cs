using System.Numerics;

namespace Platform.ImmediateGui;

/// <summary>What the host tells the GUI each frame: pointer, primary button, wheel and keys.</summary>
public struct GuiInput
{
    /// <summary>Pointer position in screen pixels, top-left origin.</summary>
    public Vector2 PointerPosition;

    /// <summary>True while the primary button is held.</summary>
    public bool PointerDown;

    /// <summary>Wheel notches this frame; positive moves lists toward their end.</summary>
    public float WheelDelta;

    /// <summary>Keys that went down this frame.</summary>
    public GuiKeys KeysPressed;

    /// <summary>Keys held down now.</summary>
    public GuiKeys KeysHeld;
}
