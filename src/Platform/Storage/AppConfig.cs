using Platform.Core;

namespace Platform.Storage;

/// <summary>Per-build configuration values (ad slot ids, app keys, channels, server addresses, endpoints) from "app-config.json", kept by the running engine.</summary>
public static class AppConfig
{
    /// <summary>File name of the configuration in the streaming-assets folder.</summary>
    public const string FileName = "app-config.json";

    private static AppConfigValues Values => AppConfigValues.Of(Engine.Current);

    /// <summary>The value of a key, or the fallback when the key is absent.</summary>
    public static string Get(string key, string fallback = "") => Values.Get(key, fallback);

    /// <summary>Replaces the values by those of a file (tests and tools).</summary>
    public static void Load(string path) => Values.Load(path);

    /// <summary>Sets one value in memory (tests and command-line overrides).</summary>
    public static void Set(string key, string value) => Values.Set(key, value);
}
