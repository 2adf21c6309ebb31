using Platform.Content.Assets;
using Platform.Core;
using Platform.Sockets;
using Platform.Storage;
using Platform.Web;

namespace Platform.Hosting;

/// <summary>Set-up of a headless run.</summary>
public sealed class HeadlessOptions
{
    /// <summary>The name of a run that gives none.</summary>
    public static readonly AppName Unnamed = new("Tamarack", "Headless");

    public double FrameTime { get; init; } = 1.0 / 60.0;

    /// <summary>Local time the virtual clock starts at.</summary>
    public DateTime ClockStart { get; init; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>See <see cref="EngineOptions.Name"/>; a headless run names no folder by it, so it may stay unnamed.</summary>
    public AppName Name { get; init; } = Unnamed;

    /// <summary>See <see cref="EngineOptions.Title"/>.</summary>
    public string? Title { get; init; }

    /// <summary>The player's data folder; when null, a temporary folder of the host's own, removed when the host is disposed.</summary>
    public string? PersistentDataPath { get; init; }

    /// <summary>The shipped content folder; the one beside the executable when null.</summary>
    public string? StreamingAssetsPath { get; init; }

    public int? RandomSeed { get; init; } = 12345;

    /// <summary>See <see cref="EngineOptions.Files"/>; the disk when null.</summary>
    public IFileStore? Files { get; init; }

    /// <summary>See <see cref="EngineOptions.Web"/>; real requests when null.</summary>
    public IWebTransport? Web { get; init; }

    /// <summary>See <see cref="EngineOptions.Sockets"/>; real sockets when null.</summary>
    public ISocketFactory? Sockets { get; init; }

    /// <summary>See <see cref="EngineOptions.DefaultFont"/>.</summary>
    public Font? DefaultFont { get; init; }

    /// <summary>See <see cref="EngineOptions.Locals"/>.</summary>
    public IReadOnlyList<object> Locals { get; init; } = [];
}
