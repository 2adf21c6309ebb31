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

    /// <summary>The current engine's data folder, which its host has made.</summary>
    public static string PersistentData => Engine.Current.PersistentDataPath;

    /// <summary>The content folder beside the executable.</summary>
    public static string DefaultStreamingAssets => Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>Chooses the persistent folder from the command line, then the environment, then the application's folder under the user's data folder.</summary>
    public static string DefaultPersistentData(IReadOnlyList<string> args, AppName name)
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
        return name.DataFolderUnder(root);
    }
}
