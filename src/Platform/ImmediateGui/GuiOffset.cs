namespace Platform.ImmediateGui;

/// <summary>Space on the four sides of a box: padding inside a style or margin around it.</summary>
public readonly record struct GuiOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public static GuiOffset All(float value) => new(value, value, value, value);
}
