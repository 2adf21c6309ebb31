using System.Collections;

namespace Tamarack;

/// <summary>
/// One-call HTTP exchanges run as routines on a host component: GET a text or a picture, PUT bytes, POST a form.
/// The callback gets the reply on the main thread; a failed exchange, or a picture reply that is not a picture, is
/// only logged, and the callback is not called. A reply body over the limit (64 MiB unless a call gives another)
/// fails the exchange as soon as it passes it; so does a reply that stalls.
/// </summary>
public static class HttpRequest
{
    private static readonly Func<WebRequest, string> ReplyText = static request => request.Text;

    /// <summary>Fetches the address and hands the reply body as text to the callback.</summary>
    public static void Get(Component host, string url, Action<string> callback, long bodyLimit = WebRequest.DefaultBodyLimit) =>
        host.StartRoutine(Exchange(WebRequest.Get(url), bodyLimit, "Get complete!", callback, ReplyText));

    /// <summary>Fetches the address and hands the reply, decoded as a PNG or JPEG picture, to the callback.</summary>
    public static void Get(Component host, string url, Action<Texture> callback, long bodyLimit = WebRequest.DefaultBodyLimit) =>
        host.StartRoutine(Exchange(WebRequest.GetTexture(url), bodyLimit, "Get complete!", callback, static request => request.Texture!));

    /// <summary>Sends the bytes as the raw body of a PUT and hands the reply body as text to the callback.</summary>
    public static void Put(Component host, string url, byte[] data, Action<string> callback, long bodyLimit = WebRequest.DefaultBodyLimit) =>
        host.StartRoutine(Exchange(WebRequest.Put(url, data), bodyLimit, "Upload complete!", callback, ReplyText));

    /// <summary>Posts the form's fields as an HTML form body and hands the reply body as text to the callback.</summary>
    public static void Post(Component host, string url, WebForm form, Action<string> callback, long bodyLimit = WebRequest.DefaultBodyLimit) =>
        host.StartRoutine(Exchange(WebRequest.Post(url, form), bodyLimit, "Form upload complete!", callback, ReplyText));

    private static IEnumerator Exchange<T>(WebRequest request, long bodyLimit, string successText, Action<T> callback, Func<WebRequest, T> reply)
    {
        try
        {
            request.BodyLimit = bodyLimit;
            request.Send();
            while (!request.IsDone)
            {
                yield return null;
            }

            if (request.Result != WebRequestResult.Success)
            {
                Log.Error(request.Error);
                yield break;
            }

            Log.Info(successText);
            callback(reply(request));
        }
        finally
        {
            request.Dispose();
        }
    }
}
