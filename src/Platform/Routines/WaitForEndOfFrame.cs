namespace Platform.Routines;

/// <summary>Suspends a routine until the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>The one instance routines yield; it carries no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();

    private WaitForEndOfFrame()
    {
    }
}
