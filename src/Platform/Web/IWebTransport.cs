namespace Platform.Web;

/// <summary>Carries a web request's exchange; the request keeps the progress, the body handling and the outcome.</summary>
public interface IWebTransport
{
    /// <summary>
    /// Sends the exchange and completes once the reply's status and headers are in; the body is read from the
    /// reply afterwards. No reply at all (unreachable, refused, unreadable) is thrown, its message the failure text.
    /// </summary>
    Task<WebReply> SendAsync(WebExchange exchange, CancellationToken token);
}
