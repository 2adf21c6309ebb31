namespace Platform.Storage;

/// <summary>
/// The files behind saves, settings and content. Failures come as the system reports them: an
/// <see cref="IOException"/> carrying its error number in <see cref="Exception.HResult"/> (disk full, read-only,
/// locked), or <see cref="UnauthorizedAccessException"/> where access is refused.
/// </summary>
public interface IFileStore
{
    /// <summary>What the path names, told from its status without opening it.</summary>
    FileKind Kind(string path);

    /// <summary>True when the path names something that is not a folder.</summary>
    bool Exists(string path);

    /// <summary>True when the path names a folder.</summary>
    bool FolderExists(string path);

    /// <summary>The file's length in bytes.</summary>
    long Length(string path);

    /// <summary>Opens the file for reading; others may read it at the same time.</summary>
    Stream OpenRead(string path);

    /// <summary>Creates or empties the file and opens it for writing.</summary>
    Stream Create(string path);

    /// <summary>Opens the file, created when missing, for reading and writing at byte 0; others may read it meanwhile.</summary>
    Stream OpenWrite(string path);

    /// <summary>
    /// Hands the writer a file beside <paramref name="path"/> (named with <paramref name="tempSuffix"/>), flushes it
    /// to the disk and lets it replace the old file in one step; when anything fails the temporary file is removed
    /// and the old file stays as it was.
    /// </summary>
    void WriteAtomically(string path, string tempSuffix, Action<Stream> write);

    void Move(string source, string destination, bool overwrite);

    void Copy(string source, string destination, bool overwrite);

    /// <summary>Removes the file; nothing happens when there is none.</summary>
    void Delete(string path);

    /// <summary>Creates the folder and every missing one on the way.</summary>
    void CreateFolder(string path);

    /// <summary>Removes the folder with everything inside it.</summary>
    void DeleteFolder(string path);

    /// <summary>The files directly inside the folder whose names match the pattern (* and ?).</summary>
    string[] ListFiles(string folder, string pattern);

    /// <summary>The files and folders directly inside the folder.</summary>
    string[] ListEntries(string folder);

    /// <summary>The full path with every symbolic link on the way followed; null when a link cannot be followed or the links loop.</summary>
    string? RealPath(string fullPath);

    /// <summary>The bytes free for writing on the disk that holds the folder.</summary>
    long AvailableSpace(string folder);
}
