using System.Collections.Concurrent;
using System.IO.Enumeration;

namespace TestSupport;

/// <summary>
/// Files and folders held in memory, with failures a test can inject: every change (writing, moving, deleting,
/// creating a folder) first asks <see cref="FailChange"/>, and throws what it returns. Safe to use from several threads,
/// as the game's loaders read while the main thread writes.
/// </summary>
public sealed class MemoryFileStore : IFileStore
{
    /// <summary>The error number the system gives when the disk is full.</summary>
    public const int NoSpace = 28;

    /// <summary>The error number the system gives when the file system is mounted read-only.</summary>
    public const int ReadOnlyFileSystem = 30;

    private readonly ConcurrentDictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> folders = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> locks = new(StringComparer.Ordinal);

    /// <summary>Takes the path about to change; an exception it returns is thrown instead of the change.</summary>
    public Func<string, Exception?> FailChange { get; set; } = static _ => null;

    /// <summary>What <see cref="AvailableSpace"/> reports for every folder; plenty unless a test sets it.</summary>
    public long FreeSpace { get; set; } = long.MaxValue / 2;

    /// <summary>The files held, by path.</summary>
    public IReadOnlyDictionary<string, byte[]> Contents => files;

    /// <summary>Takes in a folder of the disk with everything under it, at the same paths.</summary>
    public void AddFromDisk(string folder)
    {
        CreateFolder(folder);
        foreach (string inner in Directory.GetDirectories(folder, "*", SearchOption.AllDirectories))
        {
            CreateFolder(inner);
        }

        foreach (string file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            files[file] = File.ReadAllBytes(file);
        }
    }

    public FileKind Kind(string path) =>
        files.ContainsKey(path) ? FileKind.Regular : folders.ContainsKey(Trim(path)) ? FileKind.Directory : FileKind.Missing;

    public bool Exists(string path) => files.ContainsKey(path);

    public bool FolderExists(string path) => folders.ContainsKey(Trim(path));

    public long Length(string path) => Bytes(path).Length;

    public Stream OpenRead(string path) => new MemoryStream(Bytes(path), writable: false);

    public Stream Create(string path)
    {
        Change(path);
        files[path] = Array.Empty<byte>();
        return new MemoryFileStream(this, path, Array.Empty<byte>());
    }

    public Stream OpenWrite(string path)
    {
        Change(path);
        byte[] start = files.TryGetValue(path, out byte[]? held) ? held : Array.Empty<byte>();
        files[path] = start;
        return new MemoryFileStream(this, path, start);
    }

    public void WriteAtomically(string path, string tempSuffix, Action<Stream> write)
    {
        string temporary = path + tempSuffix;
        try
        {
            using (Stream stream = Create(temporary))
            {
                write(stream);
            }

            Move(temporary, path, overwrite: true);
        }
        catch
        {
            files.TryRemove(temporary, out _);
            throw;
        }
    }

    public void Move(string source, string destination, bool overwrite)
    {
        Change(destination);
        byte[] bytes = Bytes(source);
        if (!overwrite && files.ContainsKey(destination))
        {
            throw new IOException("The file '" + destination + "' already exists.");
        }

        files.TryRemove(source, out _);
        files[destination] = bytes;
    }

    public void Copy(string source, string destination, bool overwrite)
    {
        Change(destination);
        byte[] bytes = Bytes(source);
        if (!overwrite && files.ContainsKey(destination))
        {
            throw new IOException("The file '" + destination + "' already exists.");
        }

        files[destination] = bytes;
    }

    public void Delete(string path)
    {
        Change(path);
        files.TryRemove(path, out _);
    }

    public void CreateFolder(string path)
    {
        Refuse(path);
        for (string? folder = Trim(path); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            folders.TryAdd(folder, true);
        }
    }

    public void DeleteFolder(string path)
    {
        Change(path);
        string folder = Trim(path);
        string inside = folder + Path.DirectorySeparatorChar;
        foreach (string held in folders.Keys.Where(held => held == folder || held.StartsWith(inside, StringComparison.Ordinal)))
        {
            folders.TryRemove(held, out _);
        }

        foreach (string file in files.Keys.Where(held => held.StartsWith(inside, StringComparison.Ordinal)))
        {
            files.TryRemove(file, out _);
        }
    }

    public string[] ListFiles(string folder, string pattern) =>
        files.Keys.Where(file => Path.GetDirectoryName(file) == Trim(folder) && FileSystemName.MatchesSimpleExpression(pattern, Path.GetFileName(file))).ToArray();

    public string[] ListEntries(string folder) =>
        files.Keys.Concat(folders.Keys).Where(entry => Path.GetDirectoryName(entry) == Trim(folder)).ToArray();

    /// <summary>The path itself: the store holds no links.</summary>
    public string? RealPath(string fullPath) => fullPath;

    public long AvailableSpace(string folder) => FreeSpace;

    /// <summary>A lock within this store: one holder per path until its handle is disposed.</summary>
    public IDisposable? TryLock(string path)
    {
        Change(path);
        files.TryAdd(path, Array.Empty<byte>());
        return locks.TryAdd(path, true) ? new HeldLock(() => locks.TryRemove(path, out _)) : null;
    }

    /// <summary>Keeps what a stream wrote, as the file's whole content.</summary>
    internal void Commit(string path, byte[] bytes) => files[path] = bytes;

    private static string Trim(string path) => Path.TrimEndingDirectorySeparator(path);

    /// <summary>Throws the injected failure for a change to the path, then refuses a file whose folder is missing.</summary>
    private void Change(string path)
    {
        Refuse(path);
        string? folder = Path.GetDirectoryName(Trim(path));
        if (!string.IsNullOrEmpty(folder) && !folders.ContainsKey(folder))
        {
            throw new DirectoryNotFoundException("Could not find a part of the path '" + path + "'.");
        }
    }

    private void Refuse(string path)
    {
        if (FailChange(path) is { } failure)
        {
            throw failure;
        }
    }

    private byte[] Bytes(string path) =>
        files.TryGetValue(path, out byte[]? bytes) ? bytes : throw new FileNotFoundException("Could not find file '" + path + "'.", path);

    private sealed class HeldLock(Action release) : IDisposable
    {
        private Action? release = release;

        public void Dispose() => Interlocked.Exchange(ref release, null)?.Invoke();
    }
}
