using System.Net;

namespace Platform.Web;

/// <summary>The one HTTP client every web request goes through, so connections are pooled and reused.</summary>
internal static class SharedHttpClient
{
    internal static readonly HttpClient Instance = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.None,

        // Web requests follow redirects themselves, within their rules, logging each hop.
        AllowAutoRedirect = false,
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };
}
