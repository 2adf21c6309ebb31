using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace TestSupport;

/// <summary>
/// nginx serving a folder of static files on a free port of 127.0.0.1, in the foreground with its own configuration, logs and temp folders.
/// It runs as one process, so killing it cuts every transfer at once. The access log records each request's method, path, Range header, status and bytes sent.
/// </summary>
public sealed class NginxServer : IDisposable
{
    private readonly TempFolder prefix = new();
    private readonly Process process;

    /// <param name="root">The folder served at "/".</param>
    /// <param name="bytesPerSecond">Caps the rate of every response (nginx's limit_rate); 0 serves at full speed.</param>
    public NginxServer(string root, int bytesPerSecond = 0)
    {
        int port = FreePort.Tcp();
        foreach (string folder in new[] { "temp/body", "temp/proxy", "temp/fastcgi", "temp/uwsgi", "temp/scgi" })
        {
            Directory.CreateDirectory(prefix.Combine(folder));
        }

        string config = prefix.Write("nginx.conf", $$"""
            master_process off;
            worker_processes 1;
            error_log {{prefix.Combine("error.log")}} info;
            pid {{prefix.Combine("nginx.pid")}};
            events { worker_connections 64; }
            http {
                default_type application/octet-stream;
                log_format requests '$request_method $uri "$http_range" $status $body_bytes_sent';
                access_log {{prefix.Combine("access.log")}} requests;
                client_body_temp_path {{prefix.Combine("temp/body")}};
                proxy_temp_path {{prefix.Combine("temp/proxy")}};
                fastcgi_temp_path {{prefix.Combine("temp/fastcgi")}};
                uwsgi_temp_path {{prefix.Combine("temp/uwsgi")}};
                scgi_temp_path {{prefix.Combine("temp/scgi")}};
                server {
                    listen 127.0.0.1:{{port}};
                    root {{root}};
                    limit_rate {{bytesPerSecond}};
                }
            }
            """);
        var start = new ProcessStartInfo(ExternalTool.Locate("nginx"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { "-c", config, "-p", prefix.Path, "-e", prefix.Combine("error.log"), "-g", "daemon off;" })
        {
            start.ArgumentList.Add(arg);
        }

        process = Process.Start(start)!;
        BaseAddress = "http://127.0.0.1:" + port;
        WaitUntilListening(port);
    }

    /// <summary>"http://127.0.0.1:PORT", without a trailing slash.</summary>
    public string BaseAddress { get; }

    /// <summary>The requests served so far, one line each: method, path, quoted Range header ("-" when none), status, body bytes sent.</summary>
    public string[] Requests()
    {
        string log = prefix.Combine("access.log");
        return File.Exists(log) ? File.ReadAllLines(log) : [];
    }

    /// <summary>Ends the server at once, cutting the transfers in flight.</summary>
    public void Kill()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
        prefix.Dispose();
    }

    private void WaitUntilListening(int port)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (process.HasExited)
            {
                Assert.Fail("nginx did not start: " + process.StandardError.ReadToEnd() + ReadLog("error.log"));
            }

            try
            {
                using var client = new TcpClient();
                client.Connect(IPAddress.Loopback, port);
                return;
            }
            catch (SocketException) when (clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(20);
            }
        }
    }

    private string ReadLog(string name)
    {
        string path = prefix.Combine(name);
        return File.Exists(path) ? File.ReadAllText(path) : string.Empty;
    }
}
