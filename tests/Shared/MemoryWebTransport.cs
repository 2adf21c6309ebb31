namespace TestSupport;

/// <summary>Web replies made up by a test, by address: whole answers, bodies fed piece by piece, failures, and exchanges that never answer.</summary>
public sealed class MemoryWebTransport : IWebTransport
{
    private readonly object gate = new();
    private readonly Dictionary<string, Func<WebExchange, CancellationToken, Task<WebReply>>> answers = new(StringComparer.Ordinal);
    private readonly List<WebExchange> sent = new();

    /// <summary>The exchanges sent so far, in order.</summary>
    public IReadOnlyList<WebExchange> Sent
    {
        get
        {
            lock (gate)
            {
                return sent.ToArray();
            }
        }
    }

    /// <summary>Answers the address with the status and the whole body, its length announced unless told otherwise.</summary>
    public void Answer(string url, int status, byte[] body, string statusLine = "", bool announceLength = true, params (string Name, string Value)[] headers) =>
        Set(url, (_, _) => Task.FromResult(Reply(status, statusLine, announceLength ? body.Length : -1, new MemoryStream(body, writable: false), headers)));

    /// <summary>Answers the address with the status, announcing the length, and a body the test feeds through the returned pieces.</summary>
    public ReplyPieces AnswerInPieces(string url, int status, long contentLength)
    {
        var pieces = new ReplyPieces();
        Set(url, (_, _) => Task.FromResult(Reply(status, string.Empty, contentLength, pieces, [])));
        return pieces;
    }

    /// <summary>Sending to the address fails as an unreachable host would, with the failure's message.</summary>
    public void Fail(string url, Exception failure) => Set(url, (_, _) => Task.FromException<WebReply>(failure));

    /// <summary>Sending to the address waits until the exchange is cancelled.</summary>
    public void Hang(string url) => Set(url, static async (_, token) =>
    {
        await Task.Delay(Timeout.Infinite, token);
        throw new InvalidOperationException("A hanging exchange ends only by cancellation.");
    });

    public Task<WebReply> SendAsync(WebExchange exchange, CancellationToken token)
    {
        Func<WebExchange, CancellationToken, Task<WebReply>>? answer;
        lock (gate)
        {
            sent.Add(exchange);
            answers.TryGetValue(exchange.Url, out answer);
        }

        if (answer == null)
        {
            throw new HttpRequestException("No answer for " + exchange.Url);
        }

        exchange.ReportSent(exchange.Body?.Length ?? 0);
        return answer(exchange, token);
    }

    private static WebReply Reply(int status, string statusLine, long contentLength, Stream body, (string Name, string Value)[] headers)
    {
        var all = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (contentLength >= 0)
        {
            all["Content-Length"] = contentLength.ToString();
        }

        foreach ((string name, string value) in headers)
        {
            all[name] = value;
        }

        return new WebReply(status, statusLine, all, contentLength, body);
    }

    private void Set(string url, Func<WebExchange, CancellationToken, Task<WebReply>> answer)
    {
        lock (gate)
        {
            answers[url] = answer;
        }
    }
}
