/*
 * Runs a Kestrel server over one folder, either as a blocking command or as an object the caller
 * disposes. Run checks its arguments, calls Start and then sleeps on an event until a signal
 * handler sets it. Start sends requests to one StaticFileHandler and returns once the server is
 * listening. The handler and the returned RunningContentServer share one ServerFaults and one
 * request queue, so a switch flipped on the latter changes how later requests are answered.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Runtime.InteropServices;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.DependencyInjection;

namespace ContentBuild.Serve;

/// <summary>A static file server for a content folder: GET, HEAD and byte ranges, no listings, nothing outside the folder.</summary>
public static class ContentServer
{
    public const int DefaultPort = 8080;

    /// <summary>The "serve [folder] [--port N] [--host ADDRESS]" command: serves until Ctrl+C or a termination signal.</summary>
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
            // Cancelling the default action keeps the process alive, so Run can return normally
            // and dispose the server.
            signal.Cancel = true;
            stop.Set();
        }

        // Registered before the server starts, so a signal during startup stays set in the event
        // and Wait returns at once.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);

        using RunningContentServer server = Start(options.Folder, options.Port, address: options.Address);
        Console.WriteLine("Serving " + Path.GetFullPath(options.Folder) + " at " + server.BaseAddress + "/ (Ctrl+C or SIGTERM stops)");
        stop.Wait();
        return 0;
    }

    /// <summary>Starts serving the folder on the address (loopback by default); port 0 picks a free port.</summary>
    public static RunningContentServer Start(string folder, int port = 0, ServerFaults? faults = null, IPAddress? address = null)
    {
        // Made absolute once, so a later change of the current directory does not move the served
        // folder.
        string root = Path.GetFullPath(folder);
        faults ??= new ServerFaults();
        var requests = new ConcurrentQueue<RecordedRequest>();
        var handler = new StaticFileHandler(root, faults, requests);

        WebApplicationBuilder builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = root });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Listen(address ?? IPAddress.Loopback, port);
        });

        WebApplication app = builder.Build();
        app.Run(handler.HandleAsync);
        app.StartAsync().GetAwaiter().GetResult();

        // With port 0 the real port exists only after StartAsync, so the address is read back from
        // the server rather than built from the arguments.
        string bound = app.Services.GetRequiredService<IServer>().Features.GetRequiredFeature<IServerAddressesFeature>().Addresses.First();
        return new RunningContentServer(app, bound.TrimEnd('/'), faults, requests);
    }
}
