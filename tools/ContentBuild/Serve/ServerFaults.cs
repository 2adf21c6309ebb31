namespace ContentBuild.Serve;

/// <summary>Misbehaviours a test can switch on in a running content server; read at the start of each request.</summary>
public sealed class ServerFaults
{
    private long cutAfterBytes = -1;
    private volatile bool ignoreRange;
    private volatile bool omitContentLength;

    /// <summary>Break the connection after sending this many body bytes; -1 sends whole bodies.</summary>
    public long CutAfterBytes
    {
        get => Interlocked.Read(ref cutAfterBytes);
        set => Interlocked.Exchange(ref cutAfterBytes, value);
    }

    /// <summary>Answer every GET with 200 and the whole file, as if "Range" were not understood.</summary>
    public bool IgnoreRange
    {
        get => ignoreRange;
        set => ignoreRange = value;
    }

    /// <summary>Send no "Content-Length" (bodies go chunked).</summary>
    public bool OmitContentLength
    {
        get => omitContentLength;
        set => omitContentLength = value;
    }

    /// <summary>Back to a well-behaved server.</summary>
    public void Clear()
    {
        CutAfterBytes = -1;
        IgnoreRange = false;
        OmitContentLength = false;
    }
}
