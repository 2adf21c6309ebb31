using Platform.Content.Assets;
using Platform.Core;
using Platform.Storage;
using Platform.Timing;

namespace Platform.Sdl;

/// <summary>How the desktop host opens its window and runs.</summary>
public sealed class DesktopOptions
{
    /// <summary>The application's name: its data folder, unless <see cref="PersistentDataPath"/> names one, and its window class.</summary>
    public required AppName Name { get; init; }

    /// <summary>The window's title.</summary>
    public required string Title { get; init; }

    /// <summary>Window size when the screen has room for it; otherwise the largest portrait size that fits.</summary>
    public required int Width { get; init; }

    public required int Height { get; init; }

    /// <summary>A PNG file the window shows as its icon; none when null or missing.</summary>
    public string? IconPath { get; init; }

    /// <summary>The player's data folder (settings, the window's placement); see <see cref="EngineOptions.PersistentDataPath"/>.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>Reads and decodes the font for labels that name none, on a worker while the window opens and before the engine exists, so it may only make data;
    /// the engine gets it as its default font.</summary>
    /// <remarks>It is handed the file store the host reads its files through.</remarks>
    public Func<IFileStore, Font?>? LoadDefaultFont { get; init; }

    /// <summary>The local clock the game reads; the machine's clock when null (window tests shift it).</summary>
    public IClock? Clock { get; init; }

    /// <summary>Ends the run right after the first frame has been shown (start-up measurements).</summary>
    public bool ExitAfterFirstFrame { get; init; }
}
