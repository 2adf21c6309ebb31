namespace Platform.Routines;

/// <summary>Suspends a routine for seconds of scaled game time; one instance may be yielded again and again.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; set; }
}
