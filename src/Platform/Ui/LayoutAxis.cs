namespace Platform.Ui;

/// <summary>The direction a layout group stacks its children in.</summary>
public enum LayoutAxis
{
    Vertical,
    Horizontal,
}
