using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Connections.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;

namespace ContentBuild.Serve;

/// <summary>
/// Sends a reply whose body breaks off: the head and the first bytes go straight onto the socket, then the server
/// half-closes, so the client reads exactly those bytes and then a premature end. The full
/// "Content-Length" is always announced, so the client can tell the body is short. (An abort through the server
/// may reset the connection and lose bytes still buffered.)
/// </summary>
internal static class ConnectionCutter
{
    private static readonly TimeSpan Grace = TimeSpan.FromSeconds(5);

    public static async Task SendCutAsync(HttpContext context, string path, long start, long bodyLength, long sendBytes)
    {
        Socket socket = context.Features.Get<IConnectionSocketFeature>()?.Socket
            ?? throw new InvalidOperationException("The connection has no socket to cut.");
        HttpResponse response = context.Response;

        var head = new StringBuilder();
        head.Append("HTTP/1.1 ").Append(response.StatusCode).Append(' ')
            .Append(ReasonPhrases.GetReasonPhrase(response.StatusCode)).Append("\r\n");
        foreach (KeyValuePair<string, StringValues> header in response.Headers)
        {
            if (!header.Key.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            {
                head.Append(header.Key).Append(": ").Append(header.Value.ToString()).Append("\r\n");
            }
        }

        head.Append("Content-Length: ").Append(bodyLength).Append("\r\n");
        head.Append("Connection: close\r\n\r\n");
        socket.Send(Encoding.ASCII.GetBytes(head.ToString()));

        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
        {
            file.Position = start;
            var buffer = new byte[64 * 1024];
            long left = sendBytes;
            while (left > 0)
            {
                int read = file.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
                socket.Send(buffer.AsSpan(0, read));
                left -= read;
            }
        }

        socket.Shutdown(SocketShutdown.Send);
        try
        {
            await Task.Delay(Grace, context.RequestAborted);
        }
        catch (OperationCanceledException)
        {
        }

        context.Abort();
    }
}
