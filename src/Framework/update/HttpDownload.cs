using System.Collections;
using System.Globalization;

namespace Tamarack;

/// <summary>
/// Downloads one file at a time into a folder over HTTP: asks for the size (HEAD), fetches the missing byte range
/// into a ".tmp" file as the bytes arrive, frame by frame, and moves it to the final name once it is whole. A
/// broken transfer leaves the ".tmp" file for the next attempt to resume. Progress and outcome are public fields.
/// </summary>
public sealed class HttpDownload
{
    /// <summary>The folder files are saved in.</summary>
    public string saveDir;

    /// <summary>The latest download's file name: the address's text after its last "/".</summary>
    public string fileName = string.Empty;

    /// <summary><see cref="saveDir"/> + "/" + <see cref="fileName"/>.</summary>
    public string filePath = string.Empty;

    /// <summary><see cref="curLength"/> / <see cref="totalLength"/>, updated as bytes arrive.</summary>
    public float progress;

    /// <summary>Bytes of the file on disk so far, earlier attempts included.</summary>
    public long curLength;

    /// <summary>The whole size as the server reports it.</summary>
    public long totalLength;

    /// <summary>True after a failed download, false after a successful one; not reset when a download starts.</summary>
    public bool isError;

    /// <summary>The largest file accepted: an announced size above it fails the download before anything is written.</summary>
    public long maxLength = long.MaxValue;

    /// <summary>Keeps the folder and creates it, with any missing parents.</summary>
    public HttpDownload(string saveDir)
    {
        this.saveDir = saveDir;
        Files.Current.CreateFolder(saveDir);
    }

    /// <summary>
    /// A routine that downloads the address into the folder, resuming a ".tmp" file left by an earlier attempt;
    /// the callback, when given, is called once at the end with true on success and false on failure.
    /// </summary>
    public IEnumerator Download(string url, Action<bool>? callback = null)
    {
        int slash = url.LastIndexOf('/');
        fileName = slash < 0 ? url : url[(slash + 1)..];
        filePath = saveDir + "/" + fileName;
        if (!IsSafeFileName(fileName))
        {
            Fail("下载文件：" + fileName + " 文件名不合法", callback);
            yield break;
        }

        using var partial = new PartialDownload(filePath);
        curLength = partial.CurLength;
        using (WebRequest head = WebRequest.Head(url))
        {
            head.Send();
            while (!head.IsDone)
            {
                yield return null;
            }

            if (head.Result != WebRequestResult.Success)
            {
                Fail("下载文件：" + fileName + " " + head.Error, callback);
                yield break;
            }

            if (!TryReadLength(head.GetResponseHeader("Content-Length"), out totalLength))
            {
                Fail("无法获取资源大小", callback);
                yield break;
            }
        }

        if (totalLength > maxLength)
        {
            Fail("下载文件：" + fileName + " 大小超出上限：" + totalLength + "/" + maxLength, callback);
            yield break;
        }

        if (!TryResume(partial, callback) || !HasRoomFor(totalLength - partial.CurLength, callback))
        {
            yield break;
        }

        Log.Info("开始下载:" + fileName + " 大小:" + UnitConvert.ByteConvert(totalLength) + " 已下载:" + UnitConvert.ByteConvert(curLength));
        if (!partial.NothingToFetch)
        {
            using WebRequest get = WebRequest.Get(url);
            get.SetRequestHeader("Range", "bytes=" + partial.CurLength.ToString(CultureInfo.InvariantCulture) + "-");
            get.QueueChunks = true;

            // A 200 carries the whole file and a 206 the rest: neither is more than the whole size.
            get.BodyLimit = totalLength;
            get.Send();
            while (!get.IsDone)
            {
                yield return null;
                if (!TryReceive(partial, get, callback))
                {
                    yield break;
                }
            }

            if (!TryReceive(partial, get, callback))
            {
                yield break;
            }

            if (get.Result == WebRequestResult.BodyTooLarge)
            {
                FailOverrun(partial, callback);
                yield break;
            }

            if (get.Result != WebRequestResult.Success)
            {
                Fail(get.Error, callback);
                yield break;
            }

            if (partial.ReplyRefused)
            {
                Fail("下载文件：" + fileName + " 服务器未按请求的范围回复：" + get.ResponseCode, callback);
                yield break;
            }
        }

        if (!TryComplete(partial, callback))
        {
            yield break;
        }

        Log.Info("下载成功:" + fileName);
        isError = false;
        callback?.Invoke(true);
    }

    /// <summary>A name that stays inside the folder: the version file's name or a plain bundle file name.</summary>
    private static bool IsSafeFileName(string name) => name == VersionFile.FileName || BundleName.IsPlainFileName(name);

    private static bool TryReadLength(string? header, out long length) =>
        long.TryParse(header, NumberStyles.None, CultureInfo.InvariantCulture, out length);

    private bool TryResume(PartialDownload partial, Action<bool>? callback)
    {
        try
        {
            partial.Resume(totalLength);
            return true;
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            return FailOnFile(exception, callback);
        }
        finally
        {
            Track(partial);
        }
    }

    /// <summary>True when the disk holding the folder has room for the bytes still to come; otherwise fails the download.</summary>
    private bool HasRoomFor(long needed, Action<bool>? callback)
    {
        long free;
        try
        {
            free = Files.Current.AvailableSpace(saveDir);
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            return FailOnFile(exception, callback);
        }

        if (needed <= free)
        {
            return true;
        }

        Fail("下载文件：" + fileName + " 磁盘空间不足：需要 " + UnitConvert.ByteConvert(needed) + "，可用 " + UnitConvert.ByteConvert(free), callback);
        return false;
    }

    /// <summary>Writes what has arrived; a reply that went past the whole size fails the download there and then.</summary>
    private bool TryReceive(PartialDownload partial, WebRequest request, Action<bool>? callback)
    {
        try
        {
            partial.Receive(request);
            if (partial.Overran)
            {
                FailOverrun(partial, callback);
                return false;
            }

            return true;
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            return FailOnFile(exception, callback);
        }
        finally
        {
            Track(partial);
        }
    }

    /// <summary>Moves the partial file to the final name; a file that is not exactly the whole size fails the download.</summary>
    private bool TryComplete(PartialDownload partial, Action<bool>? callback)
    {
        try
        {
            if (partial.Complete())
            {
                return true;
            }

            Fail("下载文件：" + fileName + " 大小不符：" + partial.CurLength + "/" + totalLength, callback);
            return false;
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            return FailOnFile(exception, callback);
        }
        finally
        {
            Track(partial);
        }
    }

    /// <summary>The server sent more than it announced: the partial file is deleted rather than kept for resuming.</summary>
    private void FailOverrun(PartialDownload partial, Action<bool>? callback)
    {
        try
        {
            partial.Discard();
        }
        catch (Exception exception) when (IsFileError(exception))
        {
            Log.Error("下载文件：" + fileName + " " + exception.Message);
        }

        Track(partial);
        Fail("下载文件：" + fileName + " 大小不符：服务器发送的多于 " + totalLength + " 字节", callback);
    }

    private void Track(PartialDownload partial)
    {
        curLength = partial.CurLength;
        progress = partial.Progress;
    }

    private static bool IsFileError(Exception exception) => exception is IOException or UnauthorizedAccessException;

    private bool FailOnFile(Exception exception, Action<bool>? callback)
    {
        Fail("下载文件：" + fileName + " " + exception.Message, callback);
        return false;
    }

    private void Fail(string? text, Action<bool>? callback)
    {
        Log.Error(text);
        isError = true;
        callback?.Invoke(false);
    }
}
