using System.Text.Json;

namespace Platform;

/// <summary>Per-build configuration values (ad slot ids, app keys, channels, server addresses, endpoints) from "app-config.json".</summary>
public static class AppConfig
{
    /// <summary>File name of the configuration in the streaming-assets folder.</summary>
    public const string FileName = "app-config.json";

    private static readonly object Gate = new();
    private static Dictionary<string, string>? values;

    /// <summary>The value of a key, or the fallback when the key is absent.</summary>
    public static string Get(string key, string fallback = "")
    {
        lock (Gate)
        {
            values ??= Read(Path.Combine(Folders.StreamingAssets, FileName));
            return values.TryGetValue(key, out string? value) ? value : fallback;
        }
    }

    /// <summary>Replaces the values by those of a file (tests and tools).</summary>
    public static void Load(string path)
    {
        lock (Gate)
        {
            values = Read(path);
        }
    }

    /// <summary>Sets one value in memory (tests and command-line overrides).</summary>
    public static void Set(string key, string value)
    {
        lock (Gate)
        {
            values ??= Read(Path.Combine(Folders.StreamingAssets, FileName));
            values[key] = value;
        }
    }

    private static Dictionary<string, string> Read(string path)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return result;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            Flatten(document.RootElement, string.Empty, result);
        }
        catch (JsonException exception)
        {
            Log.Error("Configuration file " + path + " could not be read: " + exception.Message);
        }

        return result;
    }

    private static void Flatten(JsonElement element, string prefix, Dictionary<string, string> result)
    {
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (JsonProperty property in element.EnumerateObject())
            {
                Flatten(property.Value, prefix.Length == 0 ? property.Name : prefix + "." + property.Name, result);
            }
        }
        else
        {
            result[prefix] = element.ValueKind == JsonValueKind.String ? element.GetString() ?? string.Empty : element.GetRawText();
        }
    }
}
