using System.Collections;
using Platform;

namespace Tamarack;

/// <summary>
/// One-call HTTP exchanges run as routines on a host component: GET a text, PUT bytes, POST a form. The callback
/// gets the reply body on the main thread; a failed exchange is only logged, and the callback is not called.
/// </summary>
public static class HttpRequest
{
    /// <summary>Fetches the address and hands the reply body as text to the callback.</summary>
    public static void Get(Component host, string url, Action<string> callback) =>
        host.StartRoutine(Exchange(WebRequest.Get(url), "Get complete!", callback));

    /// <summary>Sends the bytes as the raw body of a PUT and hands the reply body as text to the callback.</summary>
    public static void Put(Component host, string url, byte[] data, Action<string> callback) =>
        host.StartRoutine(Exchange(WebRequest.Put(url, data), "Upload complete!", callback));

    /// <summary>Posts the form's fields as an HTML form body and hands the reply body as text to the callback.</summary>
    public static void Post(Component host, string url, WebForm form, Action<string> callback) =>
        host.StartRoutine(Exchange(WebRequest.Post(url, form), "Form upload complete!", callback));

    private static IEnumerator Exchange(WebRequest request, string successText, Action<string> callback)
    {
        try
        {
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
            callback(request.Text);
        }
        finally
        {
            request.Dispose();
        }
    }
}
