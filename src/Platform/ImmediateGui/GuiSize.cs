namespace Platform.ImmediateGui;

/// <summary>Layout options of one element or group: fixed width and height, and whether it takes spare room.</summary>
public readonly record struct GuiSize
{
    /// <summary>Fixed width in pixels; 0 sizes from content.</summary>
    public float Width { get; init; }

    public float Height { get; init; }

    /// <summary>Null keeps the style's choice.</summary>
    public bool? ExpandWidth { get; init; }

    public bool? ExpandHeight { get; init; }

    public static GuiSize Of(float width, float height) => new() { Width = width, Height = height };

    public static GuiSize OfWidth(float width) => new() { Width = width };

    public static GuiSize OfHeight(float height) => new() { Height = height };
}
