/*
 * Hosts a small in-process web server that sends back what it received, so tests can inspect a
 * request as it looked on the wire. The constructor returns only once the server is listening,
 * after which BaseAddress can be used; disposing stops it.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;

namespace Platform.Tests.Web;

/// <summary>
/// A loopback Kestrel server that answers "/echo" with the request's method, content type, "X-Test" header and
/// body.
/// </summary>
public sealed class EchoServer : IDisposable
{
    private readonly WebApplication app;

    public EchoServer()
    {
        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // The empty builder brings no server, so Kestrel is added here. Port 0 lets the system
        // pick a free port.
        builder.WebHost.UseKestrelCore().ConfigureKestrel(k => k.Listen(IPAddress.Loopback, 0));
        app = builder.Build();
        app.Run(HandleAsync);
        app.StartAsync().GetAwaiter().GetResult();
        // The chosen port is known only after the start, so the address must be read here and not
        // earlier.
        BaseAddress = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
    }

    public string BaseAddress { get; }

    public void Dispose()
    {
        app.StopAsync().GetAwaiter().GetResult();
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    /// <summary>
    /// Runs for any path. The headers are set before the body is written, because they can't change
    /// once the response has started. A missing content type or test header comes back as an empty
    /// string.
    /// </summary>
    private static async Task HandleAsync(HttpContext context)
    {
        using var body = new MemoryStream();
        await context.Request.Body.CopyToAsync(body);
        context.Response.Headers["X-Echo-Method"] = context.Request.Method;
        context.Response.Headers["X-Echo-Type"] = context.Request.ContentType ?? string.Empty;
        context.Response.Headers["X-Echo-Test"] = context.Request.Headers["X-Test"].ToString();
        await context.Response.Body.WriteAsync(body.ToArray());
    }
}
