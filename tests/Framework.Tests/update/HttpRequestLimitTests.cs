/*
 * Checks how HttpRequest.Get ends when a reply body meets the size limit, either the default one
 * or one passed with the call. Each test steps frames until something is logged, then compares the
 * last line and the number of callbacks. The peer belongs to the class fixture, so Dispose leaves
 * it running for the next test.
 */
using Tamarack;

namespace Framework.Tests.Update;

/// <summary>One-call exchanges against the misbehaving Python server: endless bodies and per-call limits.</summary>
public sealed class HttpRequestLimitTests : IClassFixture<HttpPeer>, IDisposable
{
    private readonly HttpPeer peer;
    private readonly TestHost test = new();
    private readonly RoutineHost host;
    private readonly List<object> replies = new();

    public HttpRequestLimitTests(HttpPeer peer)
    {
        this.peer = peer;
        host = new SceneObject("Http").AddComponent<RoutineHost>();
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_picture_with_an_endless_body_fails_at_the_64_MiB_limit_without_a_callback()
    {
        // The lambda's parameter type selects the picture form of Get, since the list takes any
        // object.
        HttpRequest.Get(host, peer.UrlOf("endless/0/none"), (Texture picture) => replies.Add(picture));

        NetworkSteps.Until(test.Host, () => test.Lines.Count > 0);

        Assert.Equal((LogType.Error, "Reply body over the limit of 67108864 bytes: the server sent more"), test.Lines[^1]);
        test.Host.StepFrames(3);
        Assert.Empty(replies);
    }

    /// <summary>
    /// The limit is inclusive: 1000 bytes pass at 1000 and fail at 999.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void A_call_can_set_its_own_limit(long limit, bool answered)
    {
        HttpRequest.Get(host, peer.UrlOf("bytes/1000"), (string text) => replies.Add(text), limit);

        NetworkSteps.Until(test.Host, () => test.Lines.Count > 0);

        Assert.Equal(answered ? (LogType.Log, "Get complete!") : (LogType.Error, "Reply body over the limit of 999 bytes: the server announces 1000"), test.Lines[^1]);
        Assert.Equal(answered ? 1 : 0, replies.Count);
    }
}
