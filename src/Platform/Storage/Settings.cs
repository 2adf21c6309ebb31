using Platform.Core;

namespace Platform.Storage;

/// <summary>The running engine's stored settings, as game code reads and writes them.</summary>
public static class Settings
{
    private static SettingsStore Store => Engine.Current.Settings;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Writes pending changes now (they are also written at the end of every frame that changed them).</summary>
    public static void Save() => Store.Save();
}
