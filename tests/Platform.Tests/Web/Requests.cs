namespace Platform.Tests.Web;

/// <summary>Helpers that send a request and wait for it the way the main thread would, polling.</summary>
internal static class Requests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public static WebRequest Run(WebRequest request)
    {
        request.Send();
        WaitDone(request);
        return request;
    }

    public static void WaitDone(WebRequest request)
    {
        DateTime end = DateTime.UtcNow + Limit;
        while (!request.IsDone)
        {
            if (DateTime.UtcNow > end)
            {
                throw new TimeoutException("request to " + request.Url + " did not finish");
            }

            Thread.Sleep(1);
        }
    }

    /// <summary>Sends with queued chunks and drains them into memory until done, as a frame loop would.</summary>
    public static byte[] RunDraining(WebRequest request)
    {
        request.QueueChunks = true;
        request.Send();
        using var received = new MemoryStream();
        DateTime end = DateTime.UtcNow + Limit;
        while (!request.IsDone)
        {
            request.DrainChunks(received);
            if (DateTime.UtcNow > end)
            {
                throw new TimeoutException("request to " + request.Url + " did not finish");
            }

            Thread.Sleep(1);
        }

        request.DrainChunks(received);
        return received.ToArray();
    }

    public static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
