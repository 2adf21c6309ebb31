using System.Diagnostics;

namespace E2E.Support;

/// <summary>A virtual X display of its own (on the first free display number) with a window manager, ended on dispose.</summary>
public sealed class XServer : IDisposable
{
    private Process? server;
    private Process? windowManager;

    public XServer()
    {
        for (int number = 60 + Random.Shared.Next(100); number < 400; number++)
        {
            string display = ":" + number;
            if (File.Exists("/tmp/.X" + number + "-lock"))
            {
                // Another run's server: answering on this number would not make it ours.
                continue;
            }

            Process candidate = Tool.Start("Xvfb", display + " -screen 0 1280x1024x24 -nolisten tcp", redirect: false);
            if (WaitUntilReady(candidate, display) && StillRunning(candidate))
            {
                server = candidate;
                Display = display;
                break;
            }

            Tool.Stop(candidate);
        }

        if (server is null)
        {
            throw new InvalidOperationException("No free X display number could be used");
        }

        windowManager = Tool.Start("openbox", "--sm-disable", Display, redirect: false);
        Thread.Sleep(500);
    }

    /// <summary>The display name, such as ":61".</summary>
    public string Display { get; } = string.Empty;

    public void Dispose()
    {
        Tool.Stop(windowManager);
        Tool.Stop(server);
    }

    /// <summary>A server that lost the race for its number exits soon after starting, though another one answers there.</summary>
    private static bool StillRunning(Process candidate)
    {
        Thread.Sleep(300);
        return !candidate.HasExited;
    }

    private static bool WaitUntilReady(Process candidate, string display)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 10_000)
        {
            if (candidate.HasExited)
            {
                return false;
            }

            try
            {
                Tool.Run("xdpyinfo", "-display " + display, timeoutMs: 3_000);
                return true;
            }
            catch (InvalidOperationException)
            {
                Thread.Sleep(100);
            }
        }

        return false;
    }
}
