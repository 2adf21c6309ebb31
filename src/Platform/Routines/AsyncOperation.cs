namespace Platform.Routines;

/// <summary>Work that finishes over several frames; a routine can wait for it.</summary>
public abstract class AsyncOperation : IWaitable
{
    private volatile bool isDone;

    /// <summary>Raised on the main thread when the work is done.</summary>
    public event Action<AsyncOperation>? Completed;

    public bool IsDone => isDone;

    /// <summary>0 to 1.</summary>
    public abstract float Progress { get; }

    /// <summary>Marks the work done and raises <see cref="Completed"/>.</summary>
    protected void MarkDone()
    {
        isDone = true;
        Completed?.Invoke(this);
    }
}
