using Platform.Routines;

namespace Platform.Scenes;

/// <summary>A scene load in progress; with activation held it stops at 0.9 until allowed.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    private readonly int framesNeeded;
    private int framesDone;

    internal SceneLoadOperation(string sceneName, LoadSceneMode mode, int framesNeeded)
    {
        SceneName = sceneName;
        Mode = mode;
        this.framesNeeded = framesNeeded;
    }

    public string SceneName { get; }

    public LoadSceneMode Mode { get; }

    /// <summary>False holds the loaded scene back at 0.9 progress.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Up to 0.9 while loading, exactly 0.9 once loaded and held (callers wait with "progress below 0.9"), 1 when done.</summary>
    public override float Progress => IsDone ? 1f : framesDone >= framesNeeded ? 0.9f : 0.9f * framesDone / framesNeeded;

    /// <summary>True while the load still needs frames of its own or may activate at the next one (one held back is only waiting).</summary>
    internal bool NeedsFrames => framesDone < framesNeeded || AllowSceneActivation;

    /// <summary>Moves the load one frame on; true when the scene should be activated now.</summary>
    internal bool Advance()
    {
        if (framesDone < framesNeeded)
        {
            framesDone++;
            return false;
        }

        return AllowSceneActivation;
    }

    internal void Finish() => MarkDone();
}
