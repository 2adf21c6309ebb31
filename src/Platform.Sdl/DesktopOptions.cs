namespace Platform.Sdl;

/// <summary>How the desktop host opens its window and runs.</summary>
public sealed class DesktopOptions
{
    public string Title { get; init; } = "武器合成";

    /// <summary>Window size when the screen has room for it; otherwise the largest portrait size that fits.</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>A PNG file the window shows as its icon; none when null or missing.</summary>
    public string? IconPath { get; init; }

    /// <summary>Folder for the settings file; the user's data folder when null.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>True: the engine, the audio device and the caller's scene are made on a worker thread while the window opens, which shortens start-up;
    /// the scene code and the first frame's step then run off the main thread once, strictly before the frame loop starts on the main thread.</summary>
    public bool BuildWhileWindowOpens { get; init; }

    /// <summary>Reads the font for labels that name none, with the engine's build (so on the worker thread when the build runs there); it becomes Font.Default when that is unset.</summary>
    public Func<Font?>? LoadDefaultFont { get; init; }

    /// <summary>The local clock the game reads; the machine's clock when null (window tests shift it).</summary>
    public IClock? Clock { get; init; }

    /// <summary>Ends the run right after the first frame has been shown (start-up measurements).</summary>
    public bool ExitAfterFirstFrame { get; init; }
}
