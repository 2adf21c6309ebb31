namespace Platform.Storage;

/// <summary>The machine's file system: the one place the engine opens, lists and changes files on the disk itself.</summary>
#pragma warning disable RS0030 // the disk store is where the system's file calls are made for everyone else
public sealed class DiskFileStore : IFileStore
{
    // More links than this in a chain count as a loop.
    private const int MaxLinkDepth = 40;

    public FileKind Kind(string path) => FileProbe.Kind(path);

    public bool Exists(string path) => File.Exists(path);

    public bool FolderExists(string path) => Directory.Exists(path);

    public long Length(string path) => new FileInfo(path).Length;

    public Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

    public Stream Create(string path) => File.Create(path);

    /// <summary>
    /// OpenOrCreate keeps the existing bytes, so writing less than the old length leaves the old
    /// tail unless the caller truncates.
    /// </summary>
    public Stream OpenWrite(string path) => new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);

    public void WriteAtomically(string path, string tempSuffix, Action<Stream> write)
    {
        // The temporary file sits in the same folder as the target, so the move is a rename within
        // it and not a copy across volumes.
        string temporary = path + tempSuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                // The callback must leave the stream open, because it is flushed to the disk right
                // after.
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            // Runs after the using block has closed the stream; the handle shares nothing and
            // could block the move on Windows.
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    public void Copy(string source, string destination, bool overwrite) => File.Copy(source, destination, overwrite);

    public void Delete(string path) => File.Delete(path);

    public void CreateFolder(string path) => Directory.CreateDirectory(path);

    public void DeleteFolder(string path) => Directory.Delete(path, recursive: true);

    public string[] ListFiles(string folder, string pattern) => Directory.GetFiles(folder, pattern);

    public string[] ListEntries(string folder) => Directory.GetFileSystemEntries(folder);

    public string? RealPath(string fullPath) => Follow(fullPath, 0);

    /// <summary>Measured on the nearest folder on the way that exists, so a folder not made yet is measured on the disk it will be made on.</summary>
    public long AvailableSpace(string folder)
    {
        string? existing = Path.GetFullPath(folder);
        while (existing is not null && !Directory.Exists(existing))
        {
            existing = Path.GetDirectoryName(existing);
        }

        return new DriveInfo(existing ?? Path.GetPathRoot(Path.GetFullPath(folder))!).AvailableFreeSpace;
    }

    /// <summary>An open handle that shares nothing: the runtime takes the system's lock on it (flock on Unix, a share lock on Windows), which the system drops when the process ends, however it ends.</summary>
    public IDisposable? TryLock(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (IsHeldElsewhere(exception))
        {
            return null;
        }
    }

    /// <summary>The lock is held by another handle: EWOULDBLOCK on Unix, a sharing or lock violation on Windows.</summary>
    private static bool IsHeldElsewhere(IOException exception)
    {
        if (OperatingSystem.IsWindows())
        {
            return (exception.HResult & 0xFFFF) is 32 or 33;
        }

        return exception.HResult == (OperatingSystem.IsMacOS() ? 35 : 11);
    }

    // Follows links component by component; a link's target is itself followed the same way.
    private static string? Follow(string fullPath, int depth)
    {
        if (depth > MaxLinkDepth)
        {
            return null;
        }

        // Starts at the root, so current holds a path whose links are already resolved.
        string current = Path.GetPathRoot(fullPath)!;
        foreach (string segment in fullPath[current.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            string next = Path.Combine(current, segment);
            var info = new FileInfo(next);
            if (info.LinkTarget != null)
            {
                // A relative target counts from the folder holding the link: "../c" found in "/a"
                // gives "/c".
                string target = Path.GetFullPath(info.LinkTarget, current);
                string? real = Follow(target, depth + 1);
                if (real == null)
                {
                    return null;
                }

                next = real;
            }

            current = next;
        }

        return current;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Nothing was written there, or the folder refuses every change; the old file is untouched either way.
        }
    }
}
#pragma warning restore RS0030
