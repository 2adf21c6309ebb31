namespace Platform.Web;

/// <summary>A reply whose status and headers are in; its body, when it has one, is read from <see cref="Body"/>.</summary>
public sealed class WebReply : IDisposable
{
    private readonly IDisposable[] owners;

    /// <param name="statusCode">The HTTP status code.</param>
    /// <param name="statusLine">The failure text for an error status ("HTTP/1.1 404 Not Found").</param>
    /// <param name="headers">The reply headers, names in any case.</param>
    /// <param name="contentLength">The announced body length, or -1 while unknown.</param>
    /// <param name="body">The body, or null for a reply that has none to read.</param>
    /// <param name="owners">Disposed with the reply, after the body.</param>
    public WebReply(int statusCode, string statusLine, Dictionary<string, string> headers, long contentLength, Stream? body, params IDisposable[] owners)
    {
        StatusCode = statusCode;
        StatusLine = statusLine;
        Headers = headers;
        ContentLength = contentLength;
        Body = body;
        this.owners = owners;
    }

    public int StatusCode { get; }

    public string StatusLine { get; }

    public Dictionary<string, string> Headers { get; }

    public long ContentLength { get; }

    public Stream? Body { get; }

    public void Dispose()
    {
        Body?.Dispose();
        foreach (IDisposable owner in owners)
        {
            owner.Dispose();
        }
    }
}
