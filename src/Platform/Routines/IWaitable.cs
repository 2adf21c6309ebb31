namespace Platform.Routines;

/// <summary>Something a routine can yield to wait until it is done (operations, web requests).</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
