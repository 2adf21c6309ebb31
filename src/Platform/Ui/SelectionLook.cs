namespace Platform.Ui;

/// <summary>How a control shows that it is pressed or disabled.</summary>
public enum SelectionLook
{
    None,

    /// <summary>The target graphic is tinted with the pressed or disabled colour.</summary>
    ColorTint,

    /// <summary>The target picture shows the pressed or disabled sprite.</summary>
    SpriteSwap,
}
