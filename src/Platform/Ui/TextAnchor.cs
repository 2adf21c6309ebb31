namespace Platform.Ui;

/// <summary>Where text sits in its box: a label's rectangle or a GUI style's content area.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
