/// <summary>What the first-time guide's hand points at.</summary>
public enum GuideStep
{
    None,

    /// <summary>Taps the buy button.</summary>
    Buy,

    /// <summary>Drags a weapon onto its twin.</summary>
    Merge,
}
