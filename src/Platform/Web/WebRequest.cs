using System.Text;
using Platform.Content.Assets;
using Platform.Core;
using Platform.Logging;
using Platform.Routines;

namespace Platform.Web;

/// <summary>
/// One HTTP or file:// exchange run on the thread pool. The main thread polls <see cref="IsDone"/> and the
/// progress fields, which are safe to read from any thread, and takes the body either whole when done or,
/// with <see cref="QueueChunks"/>, chunk by chunk through <see cref="DrainChunks(Action{ReadOnlySpan{byte}})"/>.
/// A body is taken up to <see cref="BodyLimit"/> bytes, a transfer that stops moving ends after
/// <see cref="StallTimeout"/>, and redirects are followed within http or within https, at most five, each one logged.
/// </summary>
public sealed class WebRequest : IWaitable, IDisposable
{
    public const string MethodGet = "GET";
    public const string MethodHead = "HEAD";
    public const string MethodPut = "PUT";
    public const string MethodPost = "POST";

    /// <summary>The body limit of a request that sets none: enough for any text or picture the game fetches.</summary>
    public const long DefaultBodyLimit = 64L * 1024 * 1024;

    private const string AbortedText = "Request aborted";
    private readonly byte[]? uploadData;
    private readonly string? uploadContentType;
    private readonly List<KeyValuePair<string, string>> requestHeaders = new();
    private readonly CancellationTokenSource cancellation = new();
    private readonly Action<int> countReceived;
    private long bodyLimit = DefaultBodyLimit;
    private TimeSpan stallTimeout = DefaultStallTimeout;
    private ChunkQueue? chunks;
    private Dictionary<string, string>? responseHeaders;
    private byte[] data = Array.Empty<byte>();
    private long responseCode;
    private long downloadedBytes;
    private long contentLength = -1;
    private long uploadedBytes;
    private string? error;
    private bool decodesTexture;
    private Texture? texture;
    private WebRequestResult result;
    private IWebTransport sendThrough = HttpWebTransport.Shared;
    private int state;
    private volatile bool isDone;

    public WebRequest(string url, string method, byte[]? uploadData = null, string? uploadContentType = null)
    {
        countReceived = bytes => Interlocked.Add(ref downloadedBytes, bytes);
        Url = url;
        Method = method;
        this.uploadData = uploadData;
        this.uploadContentType = uploadContentType;
    }

    public static WebRequest Get(string url) => new(url, MethodGet);

    public static WebRequest Head(string url) => new(url, MethodHead);

    /// <summary>A GET whose reply is decoded as a picture (PNG or JPEG) into <see cref="Texture"/>; a reply that is not one ends as <see cref="WebRequestResult.DataProcessingError"/>.</summary>
    public static WebRequest GetTexture(string url) => new(url, MethodGet) { decodesTexture = true };

    /// <summary>A PUT of the bytes as the raw body.</summary>
    public static WebRequest Put(string url, byte[] data) => new(url, MethodPut, data, "application/octet-stream");

    /// <summary>A POST of the form's fields, URL-encoded.</summary>
    public static WebRequest Post(string url, WebForm form) => new(url, MethodPost, form.Encode(), WebForm.ContentType);

    /// <summary>How long a transfer may go without moving a kilobyte (or without any reply at all) before it ends, when a request sets no other.</summary>
    public static TimeSpan DefaultStallTimeout { get; } = TimeSpan.FromSeconds(30);

    public string Url { get; }

    public string Method { get; }

    /// <summary>When set before <see cref="Send"/>, the body is not kept: chunks wait in a queue for <see cref="DrainChunks(Action{ReadOnlySpan{byte}})"/>.</summary>
    public bool QueueChunks
    {
        get => chunks != null;
        set
        {
            ThrowIfSent();
            chunks = value ? new ChunkQueue() : null;
        }
    }

    /// <summary>
    /// The most body bytes taken, whole or queued; set before <see cref="Send"/>. A reply announcing more, or
    /// sending more, ends as <see cref="WebRequestResult.BodyTooLarge"/> as soon as it is known; queued bytes
    /// within the limit stay queued.
    /// </summary>
    public long BodyLimit
    {
        get => bodyLimit;
        set
        {
            ThrowIfSent();
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            bodyLimit = value;
        }
    }

    /// <summary>How long the exchange may go without moving a kilobyte, up or down, or without a reply, before it ends as a connection error; set before <see cref="Send"/>.</summary>
    public TimeSpan StallTimeout
    {
        get => stallTimeout;
        set
        {
            ThrowIfSent();
            ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(value, TimeSpan.Zero);
            stallTimeout = value;
        }
    }

    private ChunkQueue Chunks => chunks ?? throw new InvalidOperationException("QueueChunks is not set.");

    /// <summary>True once the exchange has ended, well or badly; every other field is final then.</summary>
    public bool IsDone => isDone;

    public WebRequestResult Result => isDone ? result : WebRequestResult.InProgress;

    /// <summary>The failure text when <see cref="Result"/> is an error, otherwise null.</summary>
    public string? Error => isDone ? error : null;

    /// <summary>The HTTP status once the reply headers have arrived (200 for a readable file), otherwise 0.</summary>
    public long ResponseCode => Interlocked.Read(ref responseCode);

    /// <summary>Body bytes received so far.</summary>
    public long DownloadedBytes => Interlocked.Read(ref downloadedBytes);

    /// <summary>The reply's announced body length, or -1 while unknown.</summary>
    public long ContentLength => Interlocked.Read(ref contentLength);

    /// <summary>0 to 1 while the length is known, 0 while it is not; 1 when done.</summary>
    public float DownloadProgress
    {
        get
        {
            if (isDone)
            {
                return 1f;
            }

            long length = ContentLength;
            return length > 0 ? (float)((double)DownloadedBytes / length) : 0f;
        }
    }

    /// <summary>Share of the request body sent so far; 1 for a request without a body once sent.</summary>
    public float UploadProgress
    {
        get
        {
            if (uploadData == null || uploadData.Length == 0)
            {
                return state == 0 ? 0f : 1f;
            }

            return (float)((double)Interlocked.Read(ref uploadedBytes) / uploadData.Length);
        }
    }

    /// <summary>The whole body once done (without <see cref="QueueChunks"/>); empty before.</summary>
    public byte[] Data => isDone ? data : Array.Empty<byte>();

    /// <summary>The whole body read as UTF-8 once done.</summary>
    public string Text => Encoding.UTF8.GetString(Data);

    /// <summary>The picture of a <see cref="GetTexture"/> request once it succeeded, otherwise null.</summary>
    public Texture? Texture => isDone ? texture : null;

    /// <summary>Sets a request header; only before <see cref="Send"/>.</summary>
    public void SetRequestHeader(string name, string value)
    {
        ThrowIfSent();
        requestHeaders.Add(new KeyValuePair<string, string>(name, value));
    }

    /// <summary>A reply header by name (any case), or null; available once the reply headers have arrived.</summary>
    public string? GetResponseHeader(string name)
    {
        Dictionary<string, string>? headers = Volatile.Read(ref responseHeaders);
        return headers != null && headers.TryGetValue(name, out string? value) ? value : null;
    }

    /// <summary>All reply headers (names in any case), or null before they arrive.</summary>
    public IReadOnlyDictionary<string, string>? ResponseHeaders => Volatile.Read(ref responseHeaders);

    /// <summary>What the exchange is sent through; the running engine's transport unless set before <see cref="Send"/>.</summary>
    public IWebTransport? Transport { get; set; }

    /// <summary>Starts the exchange on the thread pool.</summary>
    public void Send()
    {
        if (Interlocked.CompareExchange(ref state, 1, 0) != 0)
        {
            throw new InvalidOperationException("A web request is sent only once.");
        }

        sendThrough = Transport ?? Engine.CurrentOrNull?.Web ?? HttpWebTransport.Shared;

        _ = Task.Run(RunAsync);
    }

    /// <summary>Hands the queued body chunks, in order, to the sink on the calling thread; returns the byte count.</summary>
    public long DrainChunks(Action<ReadOnlySpan<byte>> sink) => Chunks.Drain(sink, static (target, bytes) => target(bytes));

    /// <summary>Writes the queued body chunks, in order, to the stream; returns the byte count.</summary>
    public long DrainChunks(Stream destination) => Chunks.Drain(destination, static (target, bytes) => target.Write(bytes));

    /// <summary>Ends the exchange as a connection error; does nothing once done.</summary>
    public void Abort()
    {
        if (Interlocked.CompareExchange(ref state, 2, 0) == 0)
        {
            Finish(WebRequestResult.ConnectionError, AbortedText);
            return;
        }

        cancellation.Cancel();
    }

    public void Dispose()
    {
        Abort();
        chunks?.Close();
    }

    private async Task RunAsync()
    {
        try
        {
            await ExchangeAsync().ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (cancellation.IsCancellationRequested)
        {
            Finish(WebRequestResult.ConnectionError, AbortedText);
        }
        catch (Exception exception)
        {
            Finish(WebRequestResult.ConnectionError, exception.Message);
        }
    }

    private async Task ExchangeAsync()
    {
        using var stall = new StallWatch(stallTimeout, cancellation.Token);
        try
        {
            using WebReply? reply = await FollowAsync(stall).ConfigureAwait(false);
            if (reply != null)
            {
                await TakeReplyAsync(reply, stall).ConfigureAwait(false);
            }
        }
        catch (Exception) when (stall.Stalled(cancellation.Token))
        {
            Finish(WebRequestResult.ConnectionError, "Transfer stalled: less than " + StallWatch.ProgressBytes + " bytes in " + stallTimeout.TotalSeconds + " s");
        }
    }

    /// <summary>Sends the exchange and follows its redirects; null when a redirect was refused (the request is then finished).</summary>
    private async Task<WebReply?> FollowAsync(StallWatch stall)
    {
        string url = Url;
        string method = Method;
        byte[]? body = uploadData;
        string? contentType = uploadContentType;
        long sentBefore = 0;
        for (int hops = 0; ; hops++)
        {
            var exchange = new WebExchange(url, method, requestHeaders, body, contentType, sent =>
            {
                stall.Moved(sent - Interlocked.Exchange(ref sentBefore, sent));
                Interlocked.Exchange(ref uploadedBytes, sent);
            });
            WebReply reply = await sendThrough.SendAsync(exchange, stall.Token).ConfigureAwait(false);
            stall.Restart();
            if (!Redirect.IsRedirect(reply))
            {
                return reply;
            }

            using (reply)
            {
                string? next = Redirect.Next(url, reply, hops, out string refusal);
                if (next == null)
                {
                    Interlocked.Exchange(ref responseCode, reply.StatusCode);
                    Finish(WebRequestResult.ProtocolError, refusal);
                    return null;
                }

                Log.Info("Web: redirect " + (hops + 1) + " of at most " + Redirect.MaxHops + ": " + url + " -> " + next);
                if (!Redirect.KeepsMethod(reply.StatusCode, method))
                {
                    (method, body, contentType) = (MethodGet, null, null);
                }

                url = next;
                Interlocked.Exchange(ref sentBefore, 0);
            }
        }
    }

    private async Task TakeReplyAsync(WebReply reply, StallWatch stall)
    {
        Interlocked.Exchange(ref contentLength, reply.ContentLength);
        Volatile.Write(ref responseHeaders, reply.Headers);
        Interlocked.Exchange(ref responseCode, reply.StatusCode);
        // The length a HEAD reply announces is the resource's, not a body's.
        if (Method != MethodHead && reply.ContentLength > bodyLimit)
        {
            FinishTooLarge("announces " + reply.ContentLength);
            return;
        }

        if (reply.Body != null)
        {
            var receiver = new BodyReceiver(bodyLimit, chunks, stall, cancellation.Token, countReceived);
            if (!await receiver.ReadAsync(reply.Body, reply.ContentLength).ConfigureAwait(false))
            {
                FinishTooLarge("sent more");
                return;
            }

            data = receiver.Data;
        }

        if (reply.StatusCode >= 400)
        {
            Finish(WebRequestResult.ProtocolError, reply.StatusLine);
        }
        else
        {
            FinishReceived();
        }
    }

    // Decoding runs here on the worker, so a large picture never stalls the frame loop.
    private void FinishReceived()
    {
        if (decodesTexture)
        {
            try
            {
                texture = Texture.Decode(Url, data);
            }
            catch (InvalidDataException exception)
            {
                Finish(WebRequestResult.DataProcessingError, exception.Message);
                return;
            }
        }

        Finish(WebRequestResult.Success, null);
    }

    private void FinishTooLarge(string what) =>
        Finish(WebRequestResult.BodyTooLarge, "Reply body over the limit of " + bodyLimit + " bytes: the server " + what);

    private void Finish(WebRequestResult outcome, string? text)
    {
        if (Interlocked.Exchange(ref state, 3) == 3)
        {
            return;
        }

        result = outcome;
        error = text;
        isDone = true;
    }

    private void ThrowIfSent()
    {
        if (state != 0)
        {
            throw new InvalidOperationException("The web request has already been sent.");
        }
    }
}
