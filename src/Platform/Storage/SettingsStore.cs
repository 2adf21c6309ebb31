using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>Typed key-value settings kept in one file, written atomically (temporary file, then move).</summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);

    public SettingsStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public string FilePath { get; }

    /// <summary>True when values changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out SettingValue value) && value.Kind == SettingKind.Text ? value.Text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out SettingValue value) && value.Kind == SettingKind.Integer ? (int)value.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out SettingValue value) && value.Kind == SettingKind.Float ? (float)value.Number : defaultValue;

    public void SetString(string key, string value) => Put(key, new SettingValue(SettingKind.Text, value, 0));

    public void SetInt(string key, int value) => Put(key, new SettingValue(SettingKind.Integer, string.Empty, value));

    public void SetFloat(string key, float value) => Put(key, new SettingValue(SettingKind.Float, string.Empty, value));

    public void DeleteKey(string key) => IsDirty |= values.Remove(key);

    public void DeleteAll()
    {
        IsDirty |= values.Count > 0;
        values.Clear();
    }

    /// <summary>Writes the file if anything changed; a failure is logged and the values stay dirty.</summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        try
        {
            string? folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            string temporary = FilePath + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    WriteJson(writer);
                }

                stream.Flush(true);
            }

            File.Move(temporary, FilePath, true);
            IsDirty = false;
        }
        catch (IOException exception)
        {
            Log.Error("Settings could not be saved to " + FilePath + ": " + exception.Message);
        }
        catch (UnauthorizedAccessException exception)
        {
            Log.Error("Settings could not be saved to " + FilePath + ": " + exception.Message);
        }
    }

    private void Put(string key, SettingValue value)
    {
        values[key] = value;
        IsDirty = true;
    }

    private void WriteJson(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (KeyValuePair<string, SettingValue> entry in values)
        {
            writer.WriteStartObject(entry.Key);
            switch (entry.Value.Kind)
            {
                case SettingKind.Text:
                    writer.WriteString("text", entry.Value.Text);
                    break;
                case SettingKind.Integer:
                    writer.WriteNumber("int", (long)entry.Value.Number);
                    break;
                default:
                    writer.WriteString("float", entry.Value.Number.ToString("R", CultureInfo.InvariantCulture));
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    }

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (property.Value.TryGetProperty("text", out JsonElement text))
                {
                    values[property.Name] = new SettingValue(SettingKind.Text, text.GetString() ?? string.Empty, 0);
                }
                else if (property.Value.TryGetProperty("int", out JsonElement integer))
                {
                    values[property.Name] = new SettingValue(SettingKind.Integer, string.Empty, integer.GetInt64());
                }
                else if (property.Value.TryGetProperty("float", out JsonElement real)
                    && double.TryParse(real.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out double number))
                {
                    values[property.Name] = new SettingValue(SettingKind.Float, string.Empty, number);
                }
            }
        }
        catch (Exception exception) when (exception is JsonException or IOException or InvalidOperationException or FormatException)
        {
            string aside = FilePath + ".broken-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            Log.Error("Settings file " + FilePath + " could not be read (" + exception.Message + "); kept as " + aside);
            values.Clear();
            TryMoveAside(aside);
        }
    }

    private void TryMoveAside(string aside)
    {
        try
        {
            File.Move(FilePath, aside, false);
        }
        catch (IOException)
        {
            // The broken file stays where it is; it is replaced at the next save.
        }
    }

    private enum SettingKind
    {
        Text,
        Integer,
        Float,
    }

    private readonly record struct SettingValue(SettingKind Kind, string Text, double Number);
}
