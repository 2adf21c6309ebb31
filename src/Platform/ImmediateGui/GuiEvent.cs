using System.Numerics;

namespace Platform.ImmediateGui;

/// <summary>The event the current GUI pass handles.</summary>
public sealed class GuiEvent
{
    public GuiEventType Type { get; private set; }

    /// <summary>Pointer position in screen pixels.</summary>
    public Vector2 ScreenPosition { get; private set; }

    /// <summary>Pointer movement in screen pixels for drags; wheel notches in Y for scrolls.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>The key of a key event.</summary>
    public GuiKeys Key { get; private set; }

    /// <summary>Marks the event as taken so later controls ignore it.</summary>
    public void Use()
    {
        if (Type != GuiEventType.Layout && Type != GuiEventType.Repaint)
        {
            Type = GuiEventType.Used;
        }
    }

    internal void Set(GuiEventType type, Vector2 screenPosition, Vector2 delta, GuiKeys key)
    {
        Type = type;
        ScreenPosition = screenPosition;
        Delta = delta;
        Key = key;
    }
}
