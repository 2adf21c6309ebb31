namespace Platform;

/// <summary>How a host sets up its engine.</summary>
public sealed class EngineOptions
{
    public IClock? Clock { get; init; }

    /// <summary>Folder for the settings file; the user's data folder when null.</summary>
    public string? PersistentDataPath { get; init; }

    public int? RandomSeed { get; init; }

    public required IHostServices Services { get; init; }
}
