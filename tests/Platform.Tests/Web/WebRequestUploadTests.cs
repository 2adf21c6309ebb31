/*
 * Checks what web requests put on the wire by sending them to a loopback server that echoes them.
 * A request is built, carried through by Requests.Run and then asked for the echoed body and
 * headers of its reply. The last test needs no server, as it looks at the encoded form bytes
 * directly.
 */
using System.Text;

namespace Platform.Tests.Web;

public sealed class WebRequestUploadTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no test shares a server with another.
    /// </summary>
    private readonly ReplyServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void Put_sends_the_bytes_as_the_raw_body()
    {
        byte[] data = Requests.RandomBytes(300_000, 2);

        using WebRequest request = Requests.Run(WebRequest.Put(server.UrlOf("echo"), data));

        Assert.Equal(WebRequestResult.Success, request.Result);
        Assert.Equal("PUT", request.GetResponseHeader("X-Echo-Method"));
        Assert.Equal(data, request.Data);
        Assert.Equal(1f, request.UploadProgress);
    }

    [Fact]
    public void Post_sends_the_form_url_encoded()
    {
        var form = new WebForm();
        form.AddField("name", "金币 & gold");
        form.AddField("level", "3");

        using WebRequest request = Requests.Run(WebRequest.Post(server.UrlOf("echo"), form));

        Assert.Equal("POST", request.GetResponseHeader("X-Echo-Method"));
        Assert.Equal("application/x-www-form-urlencoded", request.GetResponseHeader("X-Echo-Type"));
        // The two Chinese characters become their six UTF-8 bytes, the spaces become "+", and the
        // "&" must become "%26" or it would split the field in two.
        Assert.Equal("name=%E9%87%91%E5%B8%81+%26+gold&level=3", request.Text);
    }

    [Fact]
    public void Request_headers_reach_the_server()
    {
        using WebRequest request = WebRequest.Get(server.UrlOf("echo"));
        request.SetRequestHeader("X-Test", "abc");
        Requests.Run(request);

        Assert.Equal("abc", request.GetResponseHeader("x-echo-test"));
        // Headers can be set only before the run; a later one must throw rather than be dropped
        // unnoticed.
        Assert.Throws<InvalidOperationException>(() => request.SetRequestHeader("X-Late", "1"));
    }

    [Fact]
    public void Form_encodes_fields_in_order()
    {
        var form = new WebForm();
        form.AddField("a b", "x=y");
        form.AddField("c", string.Empty);

        Assert.Equal("a+b=x%3Dy&c=", Encoding.UTF8.GetString(form.Encode()));
    }
}
