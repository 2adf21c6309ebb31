using Platform.Content.Assets;
using Platform.Hosting;
using Platform.Sockets;
using Platform.Storage;
using Platform.Timing;
using Platform.Web;

namespace Platform.Core;

/// <summary>How a host sets up its engine.</summary>
public sealed class EngineOptions
{
    /// <summary>The application's name; the data folder's name under the user's data folder when <see cref="PersistentDataPath"/> is null.</summary>
    public required AppName Name { get; init; }

    /// <summary>The name players read (the window's title); the product's name when null.</summary>
    public string? Title { get; init; }

    public IClock? Clock { get; init; }

    /// <summary>The player's data folder (settings, saves); when null, the one the command line or the environment names, else the application's folder under the user's data folder.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>Read-only shipped content; the folder beside the executable when null.</summary>
    public string? StreamingAssetsPath { get; init; }

    public int? RandomSeed { get; init; }

    public required IHostServices Services { get; init; }

    /// <summary>The files behind saves, settings and content; the disk when null.</summary>
    public IFileStore? Files { get; init; }

    /// <summary>What web requests are sent through; HTTP and file:// addresses when null.</summary>
    public IWebTransport? Web { get; init; }

    /// <summary>Where the networking classes get their sockets; real ones when null.</summary>
    public ISocketFactory? Sockets { get; init; }

    /// <summary>The font labels use when they name none; none when null.</summary>
    public Font? DefaultFont { get; init; }

    /// <summary>The graphics device the host draws with, as its backend names it; "headless" when null.</summary>
    public string? GraphicsDeviceName { get; init; }

    /// <summary>Further per-engine state the host makes ready (a framework's own, say), each put in place under its type before the engine runs.</summary>
    public IReadOnlyList<object> Locals { get; init; } = [];
}
