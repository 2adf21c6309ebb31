using System.Text.Json;
using Platform.Core;
using Platform.Logging;

namespace Platform.Storage;

/// <summary>One engine's configuration values, read through its file store from the streaming-assets folder's file on first use.</summary>
public sealed class AppConfigValues
{
    private readonly object gate = new();
    private readonly IFileStore files;
    private readonly string defaultPath;
    private Dictionary<string, string>? values;

    private AppConfigValues(IFileStore files, string streamingAssets)
    {
        this.files = files;
        defaultPath = Path.Combine(streamingAssets, AppConfig.FileName);
    }

    private Dictionary<string, string> Values => values ??= Read(defaultPath);

    public static AppConfigValues Of(Engine engine) => engine.Locals.Get(() => new AppConfigValues(engine.Files, engine.StreamingAssetsPath));

    /// <summary>The value of a key, or the fallback when the key is absent.</summary>
    public string Get(string key, string fallback = "")
    {
        lock (gate)
        {
            return Values.TryGetValue(key, out string? value) ? value : fallback;
        }
    }

    /// <summary>Replaces the values by those of a file of the store (tests and tools).</summary>
    public void Load(string path)
    {
        lock (gate)
        {
            values = Read(path);
        }
    }

    /// <summary>Sets one value in memory (tests and command-line overrides).</summary>
    public void Set(string key, string value)
    {
        lock (gate)
        {
            Values[key] = value;
        }
    }

    private Dictionary<string, string> Read(string path)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!files.Exists(path))
        {
            return result;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(files.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            Flatten(document.RootElement, string.Empty, result);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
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
