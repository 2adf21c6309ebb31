namespace Platform;

/// <summary>The two folders the game reads and writes: shipped read-only content and the player's own data.</summary>
public static class Folders
{
    /// <summary>Environment variable that moves the persistent folder (tests and side-by-side installs).</summary>
    public const string DataDirVariable = "TAMARACK_DATA_DIR";

    /// <summary>Command-line option that moves the persistent folder; wins over the environment variable.</summary>
    public const string DataDirOption = "--data-dir";

    private static string? streamingAssets;
    private static string? persistentData;

    /// <summary>Read-only content next to the executable.</summary>
    public static string StreamingAssets
    {
        get => streamingAssets ??= Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        set => streamingAssets = value;
    }

    /// <summary>The user's data folder; created on first use.</summary>
    public static string PersistentData
    {
        get
        {
            persistentData ??= DefaultPersistentData(Environment.GetCommandLineArgs());
            Directory.CreateDirectory(persistentData);
            return persistentData;
        }
        set => persistentData = value;
    }

    /// <summary>Chooses the persistent folder from the command line, then the environment, then the user's data folder.</summary>
    public static string DefaultPersistentData(IReadOnlyList<string> args)
    {
        for (int i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] == DataDirOption)
            {
                return Path.GetFullPath(args[i + 1]);
            }
        }

        string? fromEnvironment = Environment.GetEnvironmentVariable(DataDirVariable);
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        string root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        return Path.Combine(root, "Tamarack", "WeaponMerge");
    }
}
