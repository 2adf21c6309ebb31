using ICSharpCode.SharpZipLib.Zip;

namespace Tamarack;

/// <summary>Where an archive entry is written inside the target folder; refuses names that would land outside it.</summary>
internal static class ZipEntryTarget
{
    // The file-type bits of the Unix mode kept in the high half of the external attributes, and the link type.
    private const int UnixFileTypeMask = 0xF000;
    private const int UnixLinkType = 0xA000;

    /// <summary>Whether the entry is a symbolic link, as Unix archivers record one: its data is the link's target.</summary>
    public static bool IsLink(ZipEntry entry) =>
        entry.HostSystem is (int)HostSystemID.Unix or (int)HostSystemID.OSX
        && ((entry.ExternalFileAttributes >> 16) & UnixFileTypeMask) == UnixLinkType;

    /// <summary>The target folder as a full path ending in a separator, created when missing.</summary>
    public static string PrepareFolder(string saveDir)
    {
        Files.Current.CreateFolder(saveDir);
        return Path.TrimEndingDirectorySeparator(Path.GetFullPath(saveDir)) + Path.DirectorySeparatorChar;
    }

    /// <summary>The full path for the entry; an absolute name, a drive name or one whose ".." segments leave the folder is refused.</summary>
    public static string Resolve(string folder, string entryName)
    {
        bool rooted = entryName.Length > 0 && (entryName[0] == '/' || entryName[0] == '\\')
            || entryName.Length > 1 && entryName[1] == ':'
            || Path.IsPathRooted(entryName);
        string full = rooted ? string.Empty : Path.GetFullPath(folder + entryName);
        if (rooted || !full.StartsWith(folder, StringComparison.Ordinal))
        {
            throw new InvalidDataException("压缩包条目超出解压目录：" + entryName);
        }

        return full;
    }
}
