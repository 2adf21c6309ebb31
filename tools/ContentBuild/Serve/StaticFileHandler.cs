/*
 * Serves one request per HandleAsync call: it logs the request, turns the path into a real file,
 * works out which bytes to send, sets the status and headers, and then sends the body. ContentPath
 * decides what may be reached and ByteRange what the "Range" header asks for. Calls can overlap,
 * so they share only the concurrent request queue and the fault switches, both also held by
 * RunningContentServer.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.StaticFiles;

namespace ContentBuild.Serve;

/// <summary>Answers GET and HEAD with the files of one folder, with byte ranges and the switched-on faults.</summary>
internal sealed class StaticFileHandler
{
    private static readonly FileExtensionContentTypeProvider ContentTypes = new();

    private readonly string root;
    private readonly ServerFaults faults;
    private readonly ConcurrentQueue<RecordedRequest> requests;

    public StaticFileHandler(string root, ServerFaults faults, ConcurrentQueue<RecordedRequest> requests)
    {
        this.root = root;
        this.faults = faults;
        this.requests = requests;
    }

    public async Task HandleAsync(HttpContext context)
    {
        HttpRequest request = context.Request;
        HttpResponse response = context.Response;
        string? rangeHeader = request.Headers.Range.Count == 0 ? null : request.Headers.Range.ToString();
        // Logged before any check, so requests answered with 404, 405 or 416 are in the list too.
        requests.Enqueue(new RecordedRequest(request.Method, request.Path.Value ?? string.Empty, rangeHeader));

        bool head = HttpMethods.IsHead(request.Method);
        if (!head && !HttpMethods.IsGet(request.Method))
        {
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            response.Headers.Allow = "GET, HEAD";
            return;
        }

        // The server has already taken dot segments out of the path; the target as sent still shows them.
        string? rawTarget = context.Features.Get<IHttpRequestFeature>()?.RawTarget;
        // A target such as "/a/../b.txt" would arrive here as "/b.txt" and resolve, so the raw
        // form is checked first. The result has its links followed, and everything below opens
        // that real file.
        string? path = ContentPath.HasDotSegment(rawTarget) ? null : ContentPath.ResolveReal(root, request.Path.Value);
        if (path == null || !File.Exists(path))
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        long length = new FileInfo(path).Length;
        ByteRange range = faults.IgnoreRange ? ByteRange.Whole : ByteRange.Parse(rangeHeader, length);
        response.Headers.AcceptRanges = "bytes";
        if (range.Kind == ByteRangeKind.Unsatisfiable)
        {
            response.StatusCode = StatusCodes.Status416RangeNotSatisfiable;
            response.Headers.ContentRange = "bytes */" + length;
            return;
        }

        long start = 0;
        // Starts from the file length because ByteRange.Whole has a Length of 0.
        long count = length;
        if (range.Kind == ByteRangeKind.Partial)
        {
            response.StatusCode = StatusCodes.Status206PartialContent;
            // For a 1000-byte file, "bytes=200-" gives "bytes 200-999/1000", a start of 200 and a
            // count of 800.
            response.Headers.ContentRange = "bytes " + range.Start + "-" + range.End + "/" + length;
            start = range.Start;
            count = range.Length;
        }

        response.ContentType = ContentTypes.TryGetContentType(path, out string? type) ? type : "application/octet-stream";
        if (faults.OmitContentLength)
        {
            // Sending the head now keeps the server from filling in the length of a short body.
            await response.StartAsync(context.RequestAborted);
        }
        else
        {
            response.ContentLength = count;
        }

        if (head)
        {
            return;
        }

        // The cut counts body bytes of this reply, not file offsets: with start 200, count 800 and
        // a cut of 300, bytes 200 to 499 go out while 800 are announced. A cut at or past the
        // count sends the body whole.
        long cut = faults.CutAfterBytes;
        if (cut < 0 || cut >= count)
        {
            await response.SendFileAsync(path, start, count, context.RequestAborted);
            return;
        }

        // The cutter writes the head itself from the response's status and headers, so these must
        // be set by now.
        await ConnectionCutter.SendCutAsync(context, path, start, count, cut);
    }
}
