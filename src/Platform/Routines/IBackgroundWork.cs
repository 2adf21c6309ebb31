namespace Platform.Routines;

/// <summary>Work the engine checks once per frame and finishes on the main thread.</summary>
internal interface IBackgroundWork
{
    /// <summary>Finishes the work if it is complete; true when it was.</summary>
    bool TryFinish();
}
