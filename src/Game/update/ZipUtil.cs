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
        if (!Directory.Exists(DirectoryPath))
        {
            throw new FileNotFoundException("指定目录：" + DirectoryPath + "不存在！");
        }

        Directory.CreateDirectory(savePath);
        if (!savePath.EndsWith('/'))
        {
            savePath += "/";
        }

        using var zip = new ZipOutputStream(File.Create(savePath + zipName));
        zip.SetLevel(9);
        zip.Password = password;
        ZipStep(DirectoryPath, zip, string.Empty);
        zip.Finish();
    }

    /// <summary>Adds the folder's files, and recursively its subfolders, under the entry-name prefix.</summary>
    public static void ZipStep(string targetDirectory, ZipOutputStream output, string parentPath)
    {
        foreach (string path in Directory.GetFileSystemEntries(targetDirectory))
        {
            string name = Path.GetFileName(path);
            if (Directory.Exists(path))
            {
                ZipStep(path, output, parentPath + name + "/");
                continue;
            }

            byte[] bytes = File.ReadAllBytes(path);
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
                DateTime = File.GetLastWriteTime(path),
                Size = bytes.Length,
                CompressionMethod = CompressionMethod.Deflated,
            };
            output.PutNextEntry(entry);
            output.Write(bytes, 0, bytes.Length);
        }
    }

    /// <summary>Unpacks every entry into the folder before returning; true when all were written.</summary>
    public static bool UpZipFile(string zipFilePath, string saveDir, string? password = null)
    {
        using ZipInputStream zip = Open(zipFilePath, saveDir, password, out string folder);
        var piece = new byte[PieceSize];
        ZipEntry? entry;
        while ((entry = zip.GetNextEntry()) != null)
        {
            string? file = PrepareEntry(folder, entry);
            if (file == null)
            {
                continue;
            }

            using FileStream output = File.Create(file);
            int read;
            while ((read = zip.Read(piece, 0, piece.Length)) > 0)
            {
                output.Write(piece, 0, read);
            }
        }

        return true;
    }

    /// <summary>
    /// A routine that unpacks over frames, one entry header or one 2048-byte piece per frame, then calls the
    /// callback. Missing archives and bad entries raise inside the routine, which then ends without the callback.
    /// </summary>
    public static IEnumerator UpZipFile(string zipFilePath, string saveDir, Action? callback, string? password = null)
    {
        using (ZipInputStream zip = Open(zipFilePath, saveDir, password, out string folder))
        {
            var piece = new byte[PieceSize];
            ZipEntry? entry = zip.GetNextEntry();
            yield return null;
            while (entry != null)
            {
                string? file = PrepareEntry(folder, entry);
                if (file != null)
                {
                    using FileStream output = File.Create(file);
                    yield return null;
                    int read;
                    while ((read = zip.Read(piece, 0, piece.Length)) > 0)
                    {
                        output.Write(piece, 0, read);
                        yield return null;
                    }
                }

                entry = zip.GetNextEntry();
                yield return null;
            }
        }

        callback?.Invoke();
    }

    private static ZipInputStream Open(string zipFilePath, string saveDir, string? password, out string folder)
    {
        if (!File.Exists(zipFilePath))
        {
            throw new FileNotFoundException("指定文件：" + zipFilePath + "不存在！");
        }

        folder = ZipEntryTarget.PrepareFolder(saveDir);
        return new ZipInputStream(File.OpenRead(zipFilePath)) { Password = password };
    }

    /// <summary>Creates the entry's folder part; the file to write, or null for a folder entry.</summary>
    private static string? PrepareEntry(string folder, ZipEntry entry)
    {
        string target = ZipEntryTarget.Resolve(folder, entry.Name);
        string? parent = Path.GetDirectoryName(target);
        if (parent != null)
        {
            Directory.CreateDirectory(parent);
        }

        return Path.GetFileName(entry.Name).Length == 0 ? null : target;
    }
}
