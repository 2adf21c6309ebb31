using System.Collections;
using ICSharpCode.SharpZipLib.Zip;

namespace Tamarack;

/// <summary>Packs a folder tree into a zip archive and unpacks one, optionally with the traditional zip password.</summary>
public static class ZipUtil
{
    private const int PieceSize = 2048;

    // A regular rw-r--r-- file in the Unix mode bits of the external attributes.
    private const int UnixRegularFileAttributes = 0x81A4 << 16;

    /// <summary>Writes <paramref name="zipName"/> in <paramref name="savePath"/> holding every non-empty file under the folder.</summary>
    public static void ZipDirectory(string DirectoryPath, string savePath, string zipName, string? password = null)
    {
        IFileStore files = Files.Current;
        if (!files.FolderExists(DirectoryPath))
        {
            throw new FileNotFoundException("指定目录：" + DirectoryPath + "不存在！");
        }

        files.CreateFolder(savePath);
        if (!savePath.EndsWith('/'))
        {
            savePath += "/";
        }

        using var zip = new ZipOutputStream(files.Create(savePath + zipName));
        zip.SetLevel(9);
        zip.Password = password;
        ZipStep(DirectoryPath, zip, string.Empty);
        zip.Finish();
    }

    /// <summary>Adds the folder's files, and recursively its subfolders, under the entry-name prefix.</summary>
    public static void ZipStep(string targetDirectory, ZipOutputStream output, string parentPath)
    {
        IFileStore files = Files.Current;
        foreach (string path in files.ListEntries(targetDirectory))
        {
            string name = Path.GetFileName(path);
            if (files.FolderExists(path))
            {
                ZipStep(path, output, parentPath + name + "/");
                continue;
            }

            byte[] bytes = files.ReadAllBytes(path);
            if (bytes.Length == 0)
            {
                continue;
            }

            // Made on a Unix host: Info-ZIP then takes the UTF-8 names as they are instead of converting them
            // from the DOS code page, and gives the files ordinary permissions.
            var entry = new ZipEntry(parentPath + name)
            {
                HostSystem = (int)HostSystemID.Unix,
                ExternalFileAttributes = UnixRegularFileAttributes,
                IsUnicodeText = true,
                DateTime = Clock.NowOrMachine,
                Size = bytes.Length,
                CompressionMethod = CompressionMethod.Deflated,
            };
            output.PutNextEntry(entry);
            output.Write(bytes, 0, bytes.Length);
        }
    }

    /// <summary>Unpacks every entry into the folder before returning; true when all were written.</summary>
    public static bool UpZipFile(string zipFilePath, string saveDir, string? password = null) =>
        UpZipFile(zipFilePath, saveDir, password, default);

    /// <summary>
    /// Unpacks every entry within the given limits. Every entry is checked before the first is written: a name
    /// leaving the folder, or sizes beyond the limits or the disk's free space, refuse the archive with nothing written.
    /// </summary>
    public static bool UpZipFile(string zipFilePath, string saveDir, string? password, ZipLimits limits)
    {
        using ZipUnpackPlan plan = ZipUnpackPlan.Open(zipFilePath, saveDir, password, limits);
        var piece = new byte[PieceSize];
        for (int i = 0; i < plan.Count; i++)
        {
            using ZipEntryCopy? copy = plan.Begin(i);
            while (copy != null && copy.CopyPiece(piece))
            {
            }
        }

        return true;
    }

    /// <summary>
    /// A routine that unpacks over frames, one entry header or one 2048-byte piece per frame, then calls the
    /// callback. Missing archives and bad entries raise inside the routine, which then ends without the callback.
    /// </summary>
    public static IEnumerator UpZipFile(string zipFilePath, string saveDir, Action? callback, string? password = null) =>
        UpZipFile(zipFilePath, saveDir, callback, password, default);

    /// <summary>The routine form within the given limits, checked before the first entry is written.</summary>
    public static IEnumerator UpZipFile(string zipFilePath, string saveDir, Action? callback, string? password, ZipLimits limits)
    {
        using (ZipUnpackPlan plan = ZipUnpackPlan.Open(zipFilePath, saveDir, password, limits))
        {
            var piece = new byte[PieceSize];
            yield return null;
            for (int i = 0; i < plan.Count; i++)
            {
                using (ZipEntryCopy? copy = plan.Begin(i))
                {
                    if (copy != null)
                    {
                        yield return null;
                        while (copy.CopyPiece(piece))
                        {
                            yield return null;
                        }
                    }
                }

                yield return null;
            }
        }

        callback?.Invoke();
    }
}
