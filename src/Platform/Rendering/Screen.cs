using Platform.Core;

namespace Platform.Rendering;

/// <summary>The window's size in pixels, as game code reads it.</summary>
public static class Screen
{
    public static int Width => UiSystem.Of(Engine.Current)?.Display.Width ?? (int)Display.ReferenceSize.X;

    public static int Height => UiSystem.Of(Engine.Current)?.Display.Height ?? (int)Display.ReferenceSize.Y;
}
