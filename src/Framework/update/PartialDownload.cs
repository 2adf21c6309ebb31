namespace Tamarack;

/// <summary>
/// The ".tmp" file of one download: resumed from what an earlier attempt left, written as the reply's bytes
/// arrive, and moved to the final name only when it holds the whole file.
/// </summary>
public sealed class PartialDownload : IDisposable
{
    /// <summary>The ending of the partial file's name.</summary>
    public const string TempSuffix = ".tmp";

    private const int PartialContent = 206;
    private const int Ok = 200;

    private readonly Action<ReadOnlySpan<byte>> writeChunk;
    private readonly IFileStore files = Files.Current;
    private Stream? file;
    private bool replyBegun;
    private bool writing;

    public PartialDownload(string filePath)
    {
        writeChunk = Write;
        FilePath = filePath;
        TempPath = filePath + TempSuffix;
        CurLength = files.Exists(TempPath) ? files.Length(TempPath) : 0;
    }

    public string FilePath { get; }

    public string TempPath { get; }

    /// <summary>Bytes of the file on disk so far, earlier attempts included.</summary>
    public long CurLength { get; private set; }

    /// <summary>The whole size as the server reports it, once <see cref="Resume"/> has been told.</summary>
    public long TotalLength { get; private set; }

    /// <summary>True once the reply sent more than the whole size: writing stopped there, and the file is worth nothing.</summary>
    public bool Overran { get; private set; }

    /// <summary>True when a reply was refused (not 200 or 206, or a span that does not start where asked); nothing of it was written.</summary>
    public bool ReplyRefused { get; private set; }

    /// <summary>
    /// Takes the server's size and gives the byte to ask from. A partial file already holding that size or more
    /// cannot be checked against it and is deleted, so the download starts again from byte 0.
    /// </summary>
    public long Resume(long totalLength)
    {
        TotalLength = totalLength;
        if (CurLength > 0 && CurLength >= totalLength)
        {
            files.Delete(TempPath);
            CurLength = 0;
        }

        return CurLength;
    }

    /// <summary>True when nothing is left to fetch (an empty file): <see cref="Complete"/> can follow at once.</summary>
    public bool NothingToFetch => TotalLength == 0;

    /// <summary>
    /// Opens the partial file (created when missing) for the reply's body. A 200 carries the whole file, so what
    /// is on disk is dropped and writing starts at byte 0; a 206 must start at <see cref="CurLength"/>. Any other
    /// reply is refused and its body is not written.
    /// </summary>
    internal bool BeginReply(long statusCode, string? contentRange)
    {
        if (statusCode == Ok)
        {
            CurLength = 0;
        }
        else if (statusCode != PartialContent || ContentRangeStart(contentRange) != CurLength)
        {
            ReplyRefused = true;
            return false;
        }

        file = files.OpenWrite(TempPath);
        file.SetLength(CurLength);
        file.Position = CurLength;
        writing = true;
        return true;
    }

    /// <summary>
    /// Once a frame, and once more when the request is done: takes the reply's status when it has come, then
    /// writes the body chunks received so far. The request must have been sent with queued chunks.
    /// </summary>
    public void Receive(WebRequest request)
    {
        if (!replyBegun)
        {
            // The status is set before any chunk is queued, so no chunk can come before the reply is begun.
            long statusCode = request.ResponseCode;
            if (statusCode == 0)
            {
                return;
            }

            replyBegun = true;
            BeginReply(statusCode, request.GetResponseHeader("Content-Range"));
        }

        request.DrainChunks(writeChunk);
    }

    /// <summary>
    /// Appends body bytes of an accepted reply, never past the whole size: bytes beyond it mark the download as
    /// <see cref="Overran"/> and stop the writing. Bytes of a refused reply are dropped.
    /// </summary>
    internal void Write(ReadOnlySpan<byte> bytes)
    {
        if (!writing)
        {
            return;
        }

        long room = TotalLength - CurLength;
        if (bytes.Length > room)
        {
            bytes = bytes[..(int)room];
            Overran = true;
            writing = false;
        }

        file!.Write(bytes);
        CurLength += bytes.Length;
    }

    /// <summary>Closes and deletes the partial file, for a download whose bytes cannot be trusted.</summary>
    public void Discard()
    {
        Close();
        files.Delete(TempPath);
        CurLength = 0;
    }

    /// <summary>Share of the whole file on disk, 0 to 1 (0 while the size is unknown).</summary>
    public float Progress => TotalLength > 0 ? (float)CurLength / TotalLength : 0f;

    /// <summary>
    /// Closes the partial file and, when it holds exactly the whole size, moves it over the final name; false
    /// (the partial file kept) when it holds less or more.
    /// </summary>
    public bool Complete()
    {
        Close();
        if (CurLength != TotalLength)
        {
            return false;
        }

        if (TotalLength == 0)
        {
            files.Create(TempPath).Dispose();
        }

        files.Move(TempPath, FilePath, overwrite: true);
        return true;
    }

    /// <summary>Closes the partial file; it stays on disk for a later attempt.</summary>
    public void Dispose() => Close();

    private void Close()
    {
        writing = false;
        file?.Dispose();
        file = null;
    }

    /// <summary>The first byte of a "bytes S-E/T" header, or -1 when it is absent or unreadable.</summary>
    private static long ContentRangeStart(string? header)
    {
        const string Unit = "bytes ";
        if (header == null || !header.StartsWith(Unit, StringComparison.OrdinalIgnoreCase))
        {
            return -1;
        }

        int dash = header.IndexOf('-', Unit.Length);
        return dash > 0 && long.TryParse(header.AsSpan(Unit.Length, dash - Unit.Length), out long start) ? start : -1;
    }
}
