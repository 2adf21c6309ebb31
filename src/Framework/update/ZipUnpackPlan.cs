using ICSharpCode.SharpZipLib.Zip;

namespace Tamarack;

/// <summary>
/// An open archive whose entries have all been checked before anything is written: every name stays inside the
/// target folder, no entry unpacks out of proportion, and the whole fits the limits and the target disk.
/// </summary>
internal sealed class ZipUnpackPlan : IDisposable
{
    private readonly ZipFile archive;
    private readonly List<(ZipEntry Entry, string Target)> entries;

    private ZipUnpackPlan(ZipFile archive, List<(ZipEntry Entry, string Target)> entries)
    {
        this.archive = archive;
        this.entries = entries;
    }

    public int Count => entries.Count;

    /// <summary>Opens and checks the archive; the target folder is created, nothing else is written.</summary>
    public static ZipUnpackPlan Open(string zipFilePath, string saveDir, string? password, ZipLimits limits)
    {
        IFileStore files = Files.Current;
        if (!files.Exists(zipFilePath))
        {
            throw new FileNotFoundException("指定文件：" + zipFilePath + "不存在！");
        }

        string folder = ZipEntryTarget.PrepareFolder(saveDir);
        var archive = new ZipFile(files.OpenRead(zipFilePath)) { Password = password };
        try
        {
            return new ZipUnpackPlan(archive, Check(archive, folder, limits));
        }
        catch
        {
            archive.Close();
            throw;
        }
    }

    /// <summary>Creates the entry's folder part, then for a file entry the file itself; null for a folder entry.</summary>
    public ZipEntryCopy? Begin(int index)
    {
        (ZipEntry entry, string target) = entries[index];
        string? parent = Path.GetDirectoryName(target);
        if (parent != null)
        {
            Files.Current.CreateFolder(parent);
        }

        if (Path.GetFileName(entry.Name).Length == 0)
        {
            return null;
        }

        Stream input = archive.GetInputStream(entry);
        try
        {
            return new ZipEntryCopy(entry, input, Files.Current.Create(target));
        }
        catch
        {
            input.Dispose();
            throw;
        }
    }

    public void Dispose() => archive.Close();

    private static List<(ZipEntry Entry, string Target)> Check(ZipFile archive, string folder, ZipLimits limits)
    {
        var checkedEntries = new List<(ZipEntry Entry, string Target)>();
        long total = 0;
        foreach (ZipEntry entry in archive)
        {
            string target = ZipEntryTarget.Resolve(folder, entry.Name);
            if (ZipEntryTarget.IsLink(entry))
            {
                throw new InvalidDataException("压缩包条目是符号链接：" + entry.Name);
            }

            if (entry.Size < 0 || entry.CompressedSize < 0)
            {
                throw new InvalidDataException("压缩包条目大小无效：" + entry.Name);
            }

            if (entry.Size > ZipLimits.RatioFreeBytes && entry.Size > limits.MaxEntryRatio * Math.Max(entry.CompressedSize, 1))
            {
                throw new InvalidDataException(
                    "压缩包条目压缩比过高：" + entry.Name + "（" + entry.Size + "字节压缩为" + entry.CompressedSize + "字节，上限" + limits.MaxEntryRatio + ":1）");
            }

            total = entry.Size > long.MaxValue - total ? long.MaxValue : total + entry.Size;
            if (total > limits.MaxUnpackedBytes)
            {
                throw new InvalidDataException("压缩包解压后超过" + limits.MaxUnpackedBytes + "字节的上限：" + entry.Name);
            }

            checkedEntries.Add((entry, target));
        }

        long free = Files.Current.AvailableSpace(folder);
        if (total > free)
        {
            throw new IOException("磁盘空间不足：解压需要" + total + "字节，目标磁盘只剩" + free + "字节");
        }

        return checkedEntries;
    }
}
