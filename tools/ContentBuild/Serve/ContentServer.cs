using System.Collections.Concurrent;
using System.Net;
using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Platform.Profiling;
using Platform.Sockets;

namespace ContentBuild.Serve;

/// <summary>A static file server for a content folder: GET, HEAD and byte ranges, no listings, nothing outside the folder.</summary>
public static class ContentServer
{
    public const int DefaultPort = 8080;

    /// <summary>Most connections held at once, where the open-file limit allows as many.</summary>
    public const int DefaultMaxConnections = 1000;

    /// <summary>How long a connection may stay without sending a request before it is closed.</summary>
    public static readonly TimeSpan DefaultIdleTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The "serve [folder] [--port N] [--host ADDRESS] [--idle-timeout SECONDS]" command: serves until Ctrl+C or a termination signal.</summary>
    public static int Run(string[] args)
    {
        ServeOptions? options = ServeOptions.Parse(args, out string? problem);
        if (options == null)
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(ServeOptions.Usage);
            return 2;
        }

        if (!Directory.Exists(options.Folder))
        {
            Console.Error.WriteLine("No such folder: " + options.Folder);
            return 1;
        }

        using var stop = new ManualResetEventSlim();
        void Stop(PosixSignalContext signal)
        {
            signal.Cancel = true;
            stop.Set();
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        using RunningContentServer server = Start(options.Folder, options.Port, address: options.Address, idleTimeout: options.IdleTimeout);
        Console.WriteLine("Serving " + Path.GetFullPath(options.Folder) + " at " + server.BaseAddress + "/ (Ctrl+C or SIGTERM stops)");
        WarnWhenFilesAreShort();
        stop.Wait();
        return 0;
    }

    /// <summary>
    /// Starts serving the folder on the address (loopback by default); port 0 picks a free port. Connections are
    /// held within the open-file limit (two files each: the socket and a file being sent), and one that sends no
    /// request for the idle timeout is closed.
    /// </summary>
    public static RunningContentServer Start(string folder, int port = 0, ServerFaults? faults = null, IPAddress? address = null, TimeSpan? idleTimeout = null)
    {
        string root = Path.GetFullPath(folder);
        faults ??= new ServerFaults();
        var requests = new ConcurrentQueue<RecordedRequest>();
        var handler = new StaticFileHandler(root, faults, requests);
        TimeSpan idle = idleTimeout ?? DefaultIdleTimeout;
        ConnectionCap MakeCap() => new(
            DefaultMaxConnections,
            filesPerConnection: 2,
            full: limit => Console.Error.WriteLine("Holding " + limit + " connections, as many as the open-file limit allows: new ones are closed until one ends"),
            acceptFailed: exception => Console.Error.WriteLine("Accepting a connection failed (" + exception.Message + "); trying again"));

        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = root });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.KeepAliveTimeout = idle;
            kestrel.Limits.RequestHeadersTimeout = idle;
            kestrel.Listen(address ?? IPAddress.Loopback, port);
        });
        builder.Services.RemoveAll<IConnectionListenerFactory>();
        builder.Services.AddSingleton<IConnectionListenerFactory>(new CappedListenerFactory(MakeCap));

        WebApplication app = builder.Build();
        app.Run(handler.HandleAsync);
        app.StartAsync().GetAwaiter().GetResult();

        string bound = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new RunningContentServer(app, bound.TrimEnd('/'), faults, requests);
    }

    // The runtime keeps every loaded library open, so a low limit can be used up before the first connection.
    private static void WarnWhenFilesAreShort()
    {
        long? limit = OpenFileLimit.Current;
        int? inUse = OpenFileLimit.InUse;
        if (limit is long files && inUse is int open && files - open < ConnectionCap.RuntimeReserve)
        {
            Console.Error.WriteLine("Only " + Math.Max(files - open, 0) + " of the " + files + " files the open-file limit allows are free; "
                + "the server may stop when it needs more: raise the limit (ulimit -n)");
        }
    }
}
