using System.Globalization;
using System.Text.Json;
using Platform.Logging;
using Platform.Timing;

namespace Platform.Storage;

/// <summary>Typed key-value settings kept in one file, written atomically (temporary file, then move).</summary>
/// <remarks>
/// A file that cannot be read (broken, too large, no permission) never stops the start: the store starts empty and
/// the file is kept aside. When it can be neither read nor kept aside, or the path holds no regular file (a folder,
/// a pipe, a device), the store never writes over it.
/// </remarks>
public sealed class SettingsStore
{
    /// <summary>Largest settings file read: the store holds a few short values, so anything bigger is not ours.</summary>
    public const long DefaultMaxFileBytes = 1 << 20;

    /// <summary>Suffix of the file a save is written to before it replaces the old one.</summary>
    public const string TempSuffix = ".tmp";

    private readonly Dictionary<string, SettingValue> values = new(StringComparer.Ordinal);
    private readonly IFileStore files;
    private readonly IClock clock;
    private bool changedSinceAttempt;
    private string? keptFileProblem;

    public SettingsStore(string filePath)
        : this(filePath, DefaultMaxFileBytes)
    {
    }

    public SettingsStore(string filePath, long maxFileBytes)
        : this(new DiskFileStore(), new SystemClock(), filePath, maxFileBytes)
    {
    }

    /// <summary>A store kept in <paramref name="files"/>; the clock names the copy an unreadable file is kept as.</summary>
    public SettingsStore(IFileStore files, IClock clock, string filePath, long maxFileBytes = DefaultMaxFileBytes)
    {
        this.files = files;
        this.clock = clock;
        FilePath = filePath;
        MaxFileBytes = maxFileBytes;
        RemoveLeftover();
        Load();
    }

    public string FilePath { get; }

    /// <summary>Largest file the store reads at start; a larger one is refused and kept aside.</summary>
    public long MaxFileBytes { get; }

    /// <summary>True when values changed since the last save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Why the last save failed; null once a save went through (or none was needed).</summary>
    public Exception? SaveError { get; private set; }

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

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            MarkChanged();
        }
    }

    public void DeleteAll()
    {
        if (values.Count > 0)
        {
            MarkChanged();
        }

        values.Clear();
    }

    /// <summary>Writes the file if anything changed; a failure is logged, kept in <see cref="SaveError"/> and the values stay dirty.</summary>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        changedSinceAttempt = false;
        if (keptFileProblem is not null)
        {
            Fail(new IOException(keptFileProblem));
            return;
        }

        try
        {
            string? folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder))
            {
                files.CreateFolder(folder);
            }

            files.WriteAtomically(FilePath, TempSuffix, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                WriteJson(writer);
            });
            IsDirty = false;
            SaveError = null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Fail(exception);
        }
    }

    /// <summary>Saves when values changed since the last attempt, so a failing folder is not retried every frame.</summary>
    internal void SaveChanges()
    {
        if (changedSinceAttempt)
        {
            Save();
        }
    }

    /// <summary>Logs a failed save once per distinct reason.</summary>
    private void Fail(Exception exception)
    {
        if (SaveError?.Message != exception.Message)
        {
            Log.Error("Settings could not be saved to " + FilePath + ": " + exception.Message);
        }

        SaveError = exception;
    }

    private void MarkChanged()
    {
        IsDirty = true;
        changedSinceAttempt = true;
    }

    private void Put(string key, SettingValue value)
    {
        values[key] = value;
        MarkChanged();
    }

    /// <summary>Removes the temporary file a save that was cut short left behind; the settings file itself is untouched.</summary>
    private void RemoveLeftover()
    {
        string temporary = FilePath + TempSuffix;
        try
        {
            if (files.Exists(temporary))
            {
                files.Delete(temporary);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The folder refuses every change; the settings file itself is untouched either way.
        }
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
        FileKind kind = files.Kind(FilePath);
        if (kind == FileKind.Missing)
        {
            return;
        }

        if (kind != FileKind.Regular)
        {
            // Opening a pipe or a device could wait for ever; a folder is no file to replace.
            string what = kind == FileKind.Directory ? "a folder" : "not a regular file";
            keptFileProblem = "the settings file " + FilePath + " is " + what + " and is left as it is";
            Log.Error("Settings file " + FilePath + " is " + what + "; it is left as it is, starting with default settings, which are not saved there");
            return;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(ReadCapped());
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
        catch (Exception exception) when (exception is JsonException or IOException or InvalidDataException or UnauthorizedAccessException or InvalidOperationException or FormatException)
        {
            values.Clear();
            KeepAside(exception.Message);
        }
    }

    private byte[] ReadCapped()
    {
        using Stream stream = files.OpenRead(FilePath);
        if (stream.Length > MaxFileBytes)
        {
            throw new InvalidDataException("the file is " + stream.Length + " bytes, more than the " + MaxFileBytes + " bytes a settings file may have");
        }

        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Moves an unreadable file aside so the next save does not replace it; when that fails too, saving is refused.</summary>
    private void KeepAside(string reason)
    {
        string aside = FilePath + ".broken-" + clock.Now.ToUniversalTime().ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        try
        {
            files.Move(FilePath, aside, false);
            Log.Error("Settings file " + FilePath + " could not be read (" + reason + "); kept as " + aside + ", starting with default settings");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            keptFileProblem = "the settings file " + FilePath + " could not be read and is kept as it is (" + reason + ")";
            Log.Error("Settings file " + FilePath + " could not be read (" + reason + ") nor kept aside (" + exception.Message + "); starting with default settings, which are not saved over it");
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
