/*
 * Runs a small web server inside the test process so that web code can be tested over real HTTP.
 * The constructor returns only once the server listens, so its address is usable at once, and one
 * handler picks the answer by path. Held requests wait on a gate per name, which the test thread
 * opens through Release and Dispose opens for those still waiting.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;

namespace TestSupport;

/// <summary>
/// A loopback Kestrel server. "/echo" answers with the request's body and its method, content type and "X-Test" header
/// in the headers "X-Echo-Method", "X-Echo-Type" and "X-Echo-Test"; "/describe" answers "METHOD type body" as text;
/// "/empty" answers 200 with no body; "/held/NAME" answers NAME once the test releases it; anything else is 404.
/// </summary>
public sealed class ReplyServer : IDisposable
{
    private readonly WebApplication app;
    private readonly ConcurrentDictionary<string, TaskCompletionSource> gates = new();

    public ReplyServer()
    {
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system choose a free port, so servers of tests running side by side do
        // not collide.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        app.Run(HandleAsync);
        app.StartAsync().GetAwaiter().GetResult();
        // The chosen port is known only after the start, so the address is read back from the
        // running server.
        BaseAddress = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
    }

    public string BaseAddress { get; }

    /// <summary>
    /// Adds the slash itself, so paths are given without one: "echo" leads to "/echo".
    /// </summary>
    public string UrlOf(string path) => BaseAddress + "/" + path;

    /// <summary>Lets the held request of that name answer.</summary>
    public void Release(string name) => Gate(name).TrySetResult();

    public void Dispose()
    {
        // Gates open before the stop, because a graceful stop waits for running requests and a
        // held one would delay it.
        foreach (TaskCompletionSource gate in gates.Values)
        {
            gate.TrySetResult();
        }

        app.StopAsync().GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>
    /// Whichever comes first, the request or its release, creates the gate, so a release made early
    /// is not lost. Continuations run asynchronously so that the handler does not go on inside the
    /// caller's Release.
    /// </summary>
    private TaskCompletionSource Gate(string name) =>
        gates.GetOrAdd(name, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));

    private async Task HandleAsync(HttpContext context)
    {
        string path = context.Request.Path.Value ?? string.Empty;
        switch (path)
        {
            case "/empty":
                return;
            case "/echo":
                using (var body = new MemoryStream())
                {
                    // Headers must be set before the first body write, which sends them off, so
                    // the request is read into memory first.
                    await context.Request.Body.CopyToAsync(body);
                    context.Response.Headers["X-Echo-Method"] = context.Request.Method;
                    context.Response.Headers["X-Echo-Type"] = context.Request.ContentType ?? string.Empty;
                    context.Response.Headers["X-Echo-Test"] = context.Request.Headers["X-Test"].ToString();
                    await context.Response.Body.WriteAsync(body.ToArray());
                }

                return;
            case "/describe":
                using (var body = new StreamReader(context.Request.Body))
                {
                    string text = await body.ReadToEndAsync();
                    await context.Response.WriteAsync(context.Request.Method + " " + context.Request.ContentType + " " + text);
                }

                return;
        }

        if (path.StartsWith("/held/", StringComparison.Ordinal))
        {
            string name = path["/held/".Length..];
            // A gate stays open once released, so later requests for the same name answer at once.
            await Gate(name).Task;
            await context.Response.WriteAsync(name);
            return;
        }

        context.Response.StatusCode = StatusCodes.Status404NotFound;
    }
}
