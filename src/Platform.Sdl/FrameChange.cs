namespace Platform.Sdl;

/// <summary>How a frame differs from the one last drawn.</summary>
internal enum FrameChange
{
    /// <summary>Nothing: the kept frame is still right, nothing is drawn or shown.</summary>
    None,

    /// <summary>Some boxes: only they are drawn again and shown.</summary>
    Part,

    /// <summary>The whole window is drawn again and shown.</summary>
    Whole,
}
