namespace Platform.Storage;

/// <summary>What a path names in the file system.</summary>
public enum FileKind
{
    /// <summary>Nothing: no entry, or a folder on the way is missing.</summary>
    Missing,

    /// <summary>A regular file (also through a symbolic link).</summary>
    Regular,

    Directory,

    /// <summary>Anything else (a pipe, a device, a socket), or an entry whose kind cannot be looked at.</summary>
    Other,
}
