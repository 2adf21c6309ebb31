using System.Collections;

namespace Tamarack;

/// <summary>Reads shipped files through a web request (plain paths as file:// addresses), copies them, and gives file lengths.</summary>
public static class FileUtil
{
    /// <summary>
    /// A routine that fetches the path or address and calls the callback once, in the frame the fetch ends, with
    /// the bytes received. A failed fetch is logged and the callback gets no bytes.
    /// </summary>
    public static IEnumerator ReadStreamingFile(string path, Action<byte[]> callback)
    {
        using WebRequest request = WebRequest.Get(ToUrl(path));
        request.Send();
        while (!request.IsDone)
        {
            yield return null;
        }

        LogFailure(request);
        callback(request.Data);
    }

    /// <summary>A routine that fetches the source and writes its bytes over the destination file; a failed fetch writes nothing.</summary>
    public static IEnumerator CopyStreamingFile(string sourcePath, string destPath)
    {
        using WebRequest request = WebRequest.Get(ToUrl(sourcePath));

        // Shipped files are copied whole, and the largest of them are bundles.
        request.BodyLimit = BundleLayout.MaxFileLength;
        request.Send();
        while (!request.IsDone)
        {
            yield return null;
        }

        if (!LogFailure(request))
        {
            using Stream file = Files.Current.Create(destPath);
            file.Write(request.Data);
        }
    }

    /// <summary>The file's length in bytes; 0 when there is no file at the path.</summary>
    public static long GetFileLength(string path)
    {
        IFileStore files = Files.Current;
        return files.Exists(path) ? files.Length(path) : 0;
    }

    /// <summary>An address ("://" inside) unchanged; a plain path as the file:// address of its full path, each segment escaped.</summary>
    internal static string ToUrl(string path)
    {
        if (path.Contains("://", StringComparison.Ordinal))
        {
            return path;
        }

        string[] segments = Path.GetFullPath(path).Replace('\\', '/').Split('/');
        for (int i = 0; i < segments.Length; i++)
        {
            // A drive name ("C:") stays as it is.
            if (!(i == 0 && segments[i].EndsWith(':')))
            {
                segments[i] = Uri.EscapeDataString(segments[i]);
            }
        }

        string joined = string.Join('/', segments);
        return joined.StartsWith('/') ? "file://" + joined : "file:///" + joined;
    }

    private static bool LogFailure(WebRequest request)
    {
        if (request.Result == WebRequestResult.Success)
        {
            return false;
        }

        Log.Error("读取文件失败:" + request.Url + " " + request.Error);
        return true;
    }
}
