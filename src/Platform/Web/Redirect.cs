namespace Platform.Web;

/// <summary>
/// The redirects a web request follows: http and https only, the scheme kept, another host allowed, at most
/// <see cref="MaxHops"/> of them.
/// </summary>
internal static class Redirect
{
    /// <summary>Most redirects followed for one request.</summary>
    public const int MaxHops = 5;

    /// <summary>True for a redirect status that names where to go.</summary>
    public static bool IsRedirect(WebReply reply) =>
        reply.StatusCode is 301 or 302 or 303 or 307 or 308 && reply.Headers.ContainsKey("Location");

    /// <summary>
    /// The address the reply sends the request on to, resolved against the one that gave it; null with the reason
    /// when it is refused (another scheme, one that is not http or https, one hop too many, an unreadable address).
    /// </summary>
    public static string? Next(string from, WebReply reply, int hopsTaken, out string refusal)
    {
        string location = reply.Headers["Location"];
        refusal = string.Empty;
        if (hopsTaken >= MaxHops)
        {
            refusal = "Too many redirects: more than " + MaxHops + " from " + from;
            return null;
        }

        var origin = new Uri(from);
        if (!Uri.TryCreate(origin, location, out Uri? target))
        {
            refusal = "Redirect to an unreadable address refused: " + location;
            return null;
        }

        if (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps)
        {
            refusal = "Redirect to a " + target.Scheme + " address refused: " + target.AbsoluteUri;
            return null;
        }

        if (target.Scheme != origin.Scheme)
        {
            refusal = "Redirect from " + origin.Scheme + " to " + target.Scheme + " refused: " + target.AbsoluteUri;
            return null;
        }

        return target.AbsoluteUri;
    }

    /// <summary>
    /// The method the next hop uses: 307 and 308 keep it with its body; 303, and 301 or 302 after a POST, go on as
    /// a GET without a body, as browsers do; HEAD stays HEAD.
    /// </summary>
    public static bool KeepsMethod(int status, string method) =>
        status is 307 or 308 || method == WebRequest.MethodHead || (status != 303 && method != WebRequest.MethodPost);
}
