/*
 * Hands out a device id per folder, looking first in memory, then in the file, and only then
 * making a new one and writing it. I/O and access errors while reading or writing are logged
 * instead of thrown, so the caller still gets an id.
 */
using System.Text;
using Platform.Logging;
using Platform.Storage;

namespace Platform.Sdk.Tracking;

/// <summary>The device id: 32 hexadecimal digits, made once and kept in a file of the given folder of the store; the last one read is remembered.</summary>
internal sealed class DeviceIdStore
{
    public const string FileName = "tracking-device-id";

    private readonly IFileStore files;
    private readonly object gate = new();
    private string? cachedFolder;
    private string? cachedId;

    public DeviceIdStore(IFileStore files) => this.files = files;

    public string ReadOrCreate(string folder)
    {
        // Held across the file work too, so two threads asking at once cannot each make a
        // different id.
        lock (gate)
        {
            if (cachedId is not null && cachedFolder == folder)
            {
                return cachedId;
            }

            string path = Path.Combine(folder, FileName);
            string? id = Read(path);
            if (id is null)
            {
                id = Guid.NewGuid().ToString("N");
                Write(path, id);
            }

            cachedFolder = folder;
            cachedId = id;
            return id;
        }
    }

    internal static bool IsValid(string text)
    {
        // Matches the "N" format of a Guid; the 36-character form with hyphens is refused, while
        // upper-case digits pass.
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

    private string? Read(string path)
    {
        if (!files.Exists(path))
        {
            return null;
        }

        try
        {
            string text = files.ReadAllText(path).Trim();
            if (IsValid(text))
            {
                return text;
            }

            Log.Warning("Tracking: the device id in " + path + " is not valid; a new one is made");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error("Tracking: could not read " + path + ": " + exception.Message);
        }

        // A missing, invalid or unreadable file ends alike in null, on which ReadOrCreate writes a
        // new id to the same path.
        return null;
    }

    private void Write(string path, string id)
    {
        try
        {
            files.WriteAtomically(path, ".tmp", stream => stream.Write(Encoding.UTF8.GetBytes(id)));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The unsaved id is still cached and returned, so it holds for this instance while the
            // folder stays the same.
            Log.Error("Tracking: could not keep the device id in " + path + ": " + exception.Message);
        }
    }
}
