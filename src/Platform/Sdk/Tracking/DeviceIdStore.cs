/*
 * Supplies a device id that stays the same between runs as long as its file can be read and
 * written. A call answers from memory when the folder matches the last one, otherwise from the
 * file, and makes a new id only when the file gives none. One lock covers the whole sequence, so
 * concurrent callers cannot create two different ids.
 */
using Platform.Logging;

namespace Platform.Sdk.Tracking;

/// <summary>The device id: 32 hexadecimal digits, made once and kept in a file of the given folder; the last one read is remembered.</summary>
internal sealed class DeviceIdStore
{
    public const string FileName = "tracking-device-id";

    private readonly object gate = new();
    private string? cachedFolder;
    private string? cachedId;

    public string ReadOrCreate(string folder)
    {
        lock (gate)
        {
            if (cachedId is not null && cachedFolder == folder)
            {
                return cachedId;
            }

            string path = Path.Combine(folder, FileName);
            string? id = Read(path);
            // Null means the file is missing, malformed or failed with an IOException; each leads
            // to a new id.
            if (id is null)
            {
                // Format "N" gives 32 hex digits without hyphens, the form IsValid accepts on the
                // next read.
                id = Guid.NewGuid().ToString("N");
                Write(path, id);
            }

            // Remembered even if Write failed, so the id holds while this folder stays cached.
            cachedFolder = folder;
            cachedId = id;
            return id;
        }
    }

    internal static bool IsValid(string text)
    {
        if (text.Length != 32)
        {
            return false;
        }

        foreach (char c in text)
        {
            if (!char.IsAsciiHexDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    private static string? Read(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            string text = File.ReadAllText(path).Trim();
            if (IsValid(text))
            {
                return text;
            }

            Log.Warning("Tracking: the device id in " + path + " is not valid; a new one is made");
        }
        catch (IOException exception)
        {
            Log.Error("Tracking: could not read " + path + ": " + exception.Message);
        }

        return null;
    }

    private static void Write(string path, string id)
    {
        // Written beside the target and then moved over it, so an interrupted write does not leave
        // a partial id under the real name.
        string temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, id);
            File.Move(temporary, path, true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Tracking: could not keep the device id in " + path + ": " + exception.Message);
        }
    }
}
