namespace Platform;

/// <summary>How a host sets up its engine.</summary>
public sealed class EngineOptions
{
    public IClock? Clock { get; init; }

    /// <summary>Folder for the settings file; the user's data folder when null.</summary>
    public string? PersistentDataPath { get; init; }

    public int? RandomSeed { get; init; }

    public required IHostServices Services { get; init; }

    /// <summary>The files behind saves, settings and content; the disk when null.</summary>
    public IFileStore? Files { get; init; }

    /// <summary>What web requests are sent through; HTTP and file:// addresses when null.</summary>
    public IWebTransport? Web { get; init; }

    /// <summary>Where the networking classes get their sockets; real ones when null.</summary>
    public ISocketFactory? Sockets { get; init; }
}
