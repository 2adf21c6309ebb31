using Platform.Core;

namespace Platform.Storage;

/// <summary>The two folders the game reads and writes: shipped read-only content and the player's own data.</summary>
public static class Folders
{
    /// <summary>Environment variable that moves the persistent folder (tests and side-by-side installs).</summary>
    public const string DataDirVariable = "TAMARACK_DATA_DIR";

    /// <summary>Command-line option that moves the persistent folder; wins over the environment variable.</summary>
    public const string DataDirOption = "--data-dir";

    /// <summary>Read-only content: the current engine's; with no engine running, the folder beside the executable.</summary>
    public static string StreamingAssets => Engine.CurrentOrNull?.StreamingAssetsPath ?? DefaultStreamingAssets;

    /// <summary>The user's data folder, created on first use: the current engine's; with no engine running, the one <see cref="DefaultPersistentData"/> chooses from the process's command line.</summary>
    public static string PersistentData
    {
        get
        {
            string path = Engine.CurrentOrNull?.PersistentDataPath ?? DefaultPersistentData(Environment.GetCommandLineArgs());
            Directory.CreateDirectory(path);
            return path;
        }
    }

    /// <summary>The content folder beside the executable.</summary>
    public static string DefaultStreamingAssets => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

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
