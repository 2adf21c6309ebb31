/*
 * Sends one web exchange and returns a reply whose body is still to be read. A "file:" address, in
 * any case, opens a disk file; any other goes through the shared HTTP client, with headers sorted
 * between request and content before sending. Either way the reply takes over the open resources,
 * so the caller must dispose it. On the HTTP path, a failure before that handover disposes them
 * here and is rethrown.
 */
namespace Platform.Web;

/// <summary>HTTP through the one shared client, so connections are pooled and reused; file:// addresses from the disk.</summary>
public sealed class HttpWebTransport : IWebTransport
{
    private HttpWebTransport()
    {
    }

    public static HttpWebTransport Shared { get; } = new();

    public Task<WebReply> SendAsync(WebExchange exchange, CancellationToken token) =>
        exchange.Url.StartsWith("file:", StringComparison.OrdinalIgnoreCase) ? Task.FromResult(OpenFile(exchange)) : SendHttpAsync(exchange, token);

#pragma warning disable RS0030 // a file:// address names a file of the machine's disk, as a browser reads it, whatever store the engine keeps its own files in
    private static WebReply OpenFile(WebExchange exchange)
    {
        if (exchange.Method != WebRequest.MethodGet && exchange.Method != WebRequest.MethodHead)
        {
            throw new NotSupportedException(exchange.Method + " is not supported for file addresses");
        }

        string path = new Uri(exchange.Url).LocalPath;
        // A buffer size of 1 turns off the stream's own buffering. A file that cannot be opened
        // throws from here, before any task exists.
        var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, useAsync: true);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["Content-Length"] = file.Length.ToString() };
        bool hasBody = exchange.Method == WebRequest.MethodGet;
        // A HEAD reply has a null body, so the file is also passed as an owner to get closed; for
        // GET the second dispose does nothing.
        return new WebReply(200, string.Empty, headers, file.Length, hasBody ? file : null, file);
    }
#pragma warning restore RS0030

    private static async Task<WebReply> SendHttpAsync(WebExchange exchange, CancellationToken token)
    {
        var request = new HttpRequestMessage(new HttpMethod(exchange.Method), exchange.Url);
        try
        {
            return await ExchangeAsync(request, exchange, token).ConfigureAwait(false);
        }
        catch
        {
            request.Dispose();
            throw;
        }
    }

    private static async Task<WebReply> ExchangeAsync(HttpRequestMessage request, WebExchange exchange, CancellationToken token)
    {
        if (exchange.Body != null)
        {
            request.Content = new UploadContent(exchange.Body, exchange.ReportSent);
            if (exchange.ContentType != null)
            {
                request.Content.Headers.TryAddWithoutValidation("Content-Type", exchange.ContentType);
            }
        }

        foreach (KeyValuePair<string, string> header in exchange.Headers)
        {
            // The request's collection refuses content headers such as Content-Type, which then go
            // on the content, an empty one if there is no body. Removing first lets the caller's
            // value replace the one set from ContentType.
            if (!request.Headers.TryAddWithoutValidation(header.Key, header.Value))
            {
                request.Content ??= new ByteArrayContent(Array.Empty<byte>());
                request.Content.Headers.Remove(header.Key);
                request.Content.Headers.TryAddWithoutValidation(header.Key, header.Value);
            }
        }

        // Completes at the headers, leaving the body on the connection. The client has no timeout,
        // so only the token ends a silent wait.
        HttpResponseMessage response = await SharedHttpClient.Instance
            .SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
        try
        {
            Stream body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            string statusLine = "HTTP/" + response.Version + " " + status + " " + response.ReasonPhrase;
            // A length of -1 means none was announced, as with a chunked reply.
            return new WebReply(status, statusLine, Headers(response), response.Content.Headers.ContentLength ?? -1, body, response, request);
        }
        catch
        {
            response.Dispose();
            throw;
        }
    }

    private static Dictionary<string, string> Headers(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (KeyValuePair<string, IEnumerable<string>> header in response.Headers)
        {
            // Repeated headers become one value: "a" and "b" give "a, b".
            headers[header.Key] = string.Join(", ", header.Value);
        }

        foreach (KeyValuePair<string, IEnumerable<string>> header in response.Content.Headers)
        {
            headers[header.Key] = string.Join(", ", header.Value);
        }

        return headers;
    }
}
