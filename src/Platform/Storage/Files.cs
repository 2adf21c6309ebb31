using Platform.Core;

namespace Platform.Storage;

/// <summary>The file store as framework and game code reads it: the running engine's, or the disk when no engine runs.</summary>
public static class Files
{
    private static readonly DiskFileStore Disk = new();

    public static IFileStore Current => Engine.CurrentOrNull?.Files ?? Disk;
}
