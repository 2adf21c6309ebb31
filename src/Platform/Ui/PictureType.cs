namespace Platform.Ui;

/// <summary>How a picture lays its sprite over its rectangle.</summary>
public enum PictureType
{
    Simple,

    /// <summary>Nine-slice: the borders keep their size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only a part given by the fill amount is drawn.</summary>
    Filled,
}
