using Platform.Scenes;

namespace Platform.Ui;

/// <summary>Clips the drawing of everything below to this element's rectangle; the pointer only reaches what is inside it.</summary>
public sealed class Mask : Component
{
}
