/*
 * Exercises the text forms of HttpRequest.Get, Put and Post against a ReplyServer, looking at the
 * callback's text and the logged line. Requests run as routines on one host component, so a test
 * has to step the engine with NetworkSteps.Until before it can check anything. A failed exchange
 * shows as an error line with no callback, a finished one as a callback plus a completion line.
 */
using Tamarack;

namespace Framework.Tests.Update;

public sealed class HttpRequestTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly ReplyServer server = new();
    private readonly RoutineHost host;
    private readonly List<string> replies = new();

    public HttpRequestTests()
    {
        host = new SceneObject("Http").AddComponent<RoutineHost>();
    }

    public void Dispose()
    {
        server.Dispose();
        test.Dispose();
    }

    [Fact]
    public void Error_status_is_logged_and_the_callback_is_not_called()
    {
        HttpRequest.Get(host, server.UrlOf("missing"), replies.Add);

        NetworkSteps.Until(test.Host, () => test.Count("HTTP/1.1 404 Not Found") == 1);
        // Extra frames after the error, so that a callback arriving late would still be caught.
        test.Host.StepFrames(2);

        Assert.Empty(replies);
        Assert.Equal((LogType.Error, "HTTP/1.1 404 Not Found"), test.Lines[^1]);
    }

    [Fact]
    public void Unreachable_server_is_logged_as_an_error()
    {
        // Port 1 on the local machine is expected to have no listener, so the connection itself
        // fails. Just the log type is checked below, not the wording.
        HttpRequest.Get(host, "http://127.0.0.1:1/nothing", replies.Add);

        NetworkSteps.Until(test.Host, () => test.Lines.Count > 0);

        Assert.Empty(replies);
        Assert.Equal(LogType.Error, test.Lines[^1].Type);
    }

    [Fact]
    public void Empty_body_is_handed_over_as_empty_text()
    {
        HttpRequest.Get(host, server.UrlOf("empty"), replies.Add);

        NetworkSteps.Until(test.Host, () => replies.Count == 1);

        Assert.Equal(string.Empty, replies[0]);
        Assert.Equal((LogType.Log, "Get complete!"), test.Lines[^1]);
    }

    [Fact]
    public void Parallel_requests_are_answered_in_the_order_the_replies_come()
    {
        // Both replies are held by the server until released by name, which lets the test choose
        // the order.
        HttpRequest.Get(host, server.UrlOf("held/first"), replies.Add);
        HttpRequest.Get(host, server.UrlOf("held/second"), replies.Add);

        server.Release("second");
        // Waiting for the second reply before releasing the first keeps the two from racing each
        // other.
        NetworkSteps.Until(test.Host, () => replies.Count == 1);
        server.Release("first");
        NetworkSteps.Until(test.Host, () => replies.Count == 2);

        Assert.Equal(new[] { "second", "first" }, replies);
    }

    [Fact]
    public void Put_sends_the_bytes_as_the_raw_body()
    {
        // The reply to "describe" repeats the method, content type and body, so one string
        // comparison covers all three.
        HttpRequest.Put(host, server.UrlOf("describe"), "载荷"u8.ToArray(), replies.Add);

        NetworkSteps.Until(test.Host, () => replies.Count == 1);

        Assert.Equal("PUT application/octet-stream 载荷", replies[0]);
        Assert.Equal((LogType.Log, "Upload complete!"), test.Lines[^1]);
    }

    [Fact]
    public void Post_sends_the_form_encoded()
    {
        var form = new WebForm();
        form.AddField("name", "玩家 1");
        form.AddField("gold", "100&5");

        // In the encoded form a space becomes +, other text its UTF-8 bytes in percent form, and
        // the & inside a value %26, as a bare & would start a new field.
        HttpRequest.Post(host, server.UrlOf("describe"), form, replies.Add);

        NetworkSteps.Until(test.Host, () => replies.Count == 1);
        Assert.Equal("POST application/x-www-form-urlencoded name=%E7%8E%A9%E5%AE%B6+1&gold=100%265", replies[0]);
        Assert.Equal((LogType.Log, "Form upload complete!"), test.Lines[^1]);
    }
}
