namespace Tamarack;

/// <summary>Where an archive entry is written inside the target folder; refuses names that would land outside it.</summary>
internal static class ZipEntryTarget
{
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
