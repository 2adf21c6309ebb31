/*
 * Follows redirects served by a local server and checks which are taken, which are refused and
 * what each refusal says. The constructor subscribes to the log and collects the redirect lines
 * that mention this server's port; the tests read them from hops to learn which steps were really
 * taken. Since xunit builds a new instance for each test, hops starts empty every time, and
 * Dispose ends the subscription.
 */
using System.Collections.Concurrent;

namespace Platform.Tests.Web;

/// <summary>Redirects from the Python server: chains, other schemes and another host.</summary>
public sealed class WebRequestRedirectTests : IClassFixture<HttpPeer>, IDisposable
{
    private readonly HttpPeer peer;
    /// <summary>
    /// Filled from the log event, which may be raised on another thread than the test's; the queue
    /// also keeps the order of the hops.
    /// </summary>
    private readonly ConcurrentQueue<string> hops = new();
    /// <summary>
    /// Kept in a field because Dispose must remove the very delegate that was added.
    /// </summary>
    private readonly LogHandler capture;

    public WebRequestRedirectTests(HttpPeer peer)
    {
        this.peer = peer;
        capture = (text, _, _) =>
        {
            // The log is shared by the whole process, so redirects of other tests running at the
            // same time are told apart by the port.
            if (text.StartsWith("Web: redirect", StringComparison.Ordinal) && text.Contains(":" + peer.Port + "/", StringComparison.Ordinal))
            {
                hops.Enqueue(text);
            }
        };
        Log.MessageReceivedThreaded += capture;
    }

    public void Dispose()
    {
        Log.MessageReceivedThreaded -= capture;
    }

    [Fact]
    public void A_chain_of_five_redirects_is_followed_and_each_hop_logged()
    {
        using WebRequest request = Requests.Run(WebRequest.Get(peer.UrlOf("redirect/5/end")));

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal("arrived", request.Text);
        // The number in the path counts down: hop 1 goes from redirect/5/end to redirect/4/end,
        // and hop 5 from redirect/1/end to redirect/0/end, which answers "arrived".
        Assert.Equal(
            Enumerable.Range(1, 5).Select(hop =>
                "Web: redirect " + hop + " of at most 5: " + peer.UrlOf("redirect/" + (6 - hop) + "/end") + " -> " + peer.UrlOf("redirect/" + (5 - hop) + "/end")),
            hops);
    }

    [Fact]
    public void A_sixth_redirect_is_refused()
    {
        using WebRequest request = Requests.Run(WebRequest.Get(peer.UrlOf("redirect/6/end")));

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        // Five hops lead from redirect/6/end to redirect/1/end, whose own redirect is the sixth,
        // so the message names that address and not the first one.
        Assert.Equal("Too many redirects: more than 5 from " + peer.UrlOf("redirect/1/end"), request.Error);
        // The status is that of the last reply received, the redirect that was not followed.
        Assert.Equal(302, request.ResponseCode);
        Assert.Equal(5, hops.Count);
    }

    [Theory]
    [InlineData("file:///etc/passwd", "Redirect to a file address refused: file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/pub/x", "Redirect to a ftp address refused: ftp://127.0.0.1/pub/x")]
    [InlineData("https://127.0.0.1:1/x", "Redirect from http to https refused: https://127.0.0.1:1/x")]
    [InlineData("http://[::1", "Redirect to an unreadable address refused: http://[::1")]
    public void A_redirect_to_another_scheme_is_refused(string location, string refusal)
    {
        using WebRequest request = Requests.Run(WebRequest.Get(peer.UrlOf("to?location=" + Uri.EscapeDataString(location))));

        Assert.Equal(WebRequestResult.ProtocolError, request.Result);
        Assert.Equal(refusal, request.Error);
        Assert.Empty(request.Data);
        // A hop is logged only when it is taken, so a refused one leaves no line.
        Assert.Empty(hops);
    }

    [Theory]
    [InlineData("localhost")]
    [InlineData("127.0.0.1")]
    public void A_redirect_to_another_host_is_followed(string host)
    {
        // The port must be the peer's, both to reach the server and to get past the filter on
        // logged hops.
        string target = "http://" + host + ":" + peer.Port + "/redirect/0/end";

        using WebRequest request = Requests.Run(WebRequest.Get(peer.UrlOf("to?location=" + Uri.EscapeDataString(target))));

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal("arrived", request.Text);
        // A logged hop reads "from -> to", so the second part is the address actually requested.
        Assert.Equal(target, Assert.Single(hops).Split(" -> ")[1]);
    }

    [Fact]
    public void A_relative_location_is_resolved_against_the_address_that_gave_it()
    {
        using WebRequest request = Requests.Run(WebRequest.Head(peer.UrlOf("to?location=redirect/0/end")));

        Assert.Equal(WebRequestResult.Success, request.Result);
        // The relative path replaces the last segment, "to", of the address that was asked, along
        // with its query.
        Assert.EndsWith(" -> " + peer.UrlOf("redirect/0/end"), Assert.Single(hops));
    }

    /// <summary>
    /// 301 and 302 give up the method for POST but keep it for GET and PUT where listed, 303 gives
    /// it up for PUT but not for HEAD, and 307 and 308 keep it.
    /// </summary>
    [Theory]
    [InlineData(301, "GET", true)]
    [InlineData(302, "POST", false)]
    [InlineData(303, "PUT", false)]
    [InlineData(303, "HEAD", true)]
    [InlineData(302, "PUT", true)]
    [InlineData(307, "POST", true)]
    [InlineData(308, "PUT", true)]
    public void The_next_hop_keeps_the_method_as_browsers_do(int status, string method, bool keeps)
    {
        Assert.Equal(keeps, Redirect.KeepsMethod(status, method));
    }
}
