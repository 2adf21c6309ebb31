namespace Platform.Core;

/// <summary>Where in the frame a system runs.</summary>
public enum FramePhase
{
    Input,
    AfterUpdate,
    AfterLateUpdate,
    Render,
}
