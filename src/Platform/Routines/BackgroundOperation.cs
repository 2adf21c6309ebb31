using Platform.Core;

namespace Platform.Routines;

/// <summary>Work run on a worker thread whose result is handed over on the main thread at the start of a frame.</summary>
public sealed class BackgroundOperation<T> : AsyncOperation, IBackgroundWork
{
    private readonly Task<T> task;

    /// <summary>Starts the work and has the running engine finish it.</summary>
    public BackgroundOperation(Func<T> work)
    {
        task = Task.Run(work);
        Engine.Current.Track(this);
    }

    public override float Progress => IsDone ? 1f : 0f;

    /// <summary>The result once done; default when the work failed.</summary>
    public T? Result { get; private set; }

    /// <summary>The failure once done, or null.</summary>
    public Exception? Error { get; private set; }

    bool IBackgroundWork.TryFinish()
    {
        if (!task.IsCompleted)
        {
            return false;
        }

        if (task.IsCompletedSuccessfully)
        {
            Result = task.Result;
        }
        else
        {
            Error = task.Exception?.InnerException ?? task.Exception;
        }

        MarkDone();
        return true;
    }
}
