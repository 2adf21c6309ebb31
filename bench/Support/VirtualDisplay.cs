using System.Diagnostics;

namespace Bench.Support;

/// <summary>A virtual X display for window benchmarks, on the first free display number; the processes this one starts use it.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    public VirtualDisplay()
    {
        for (int number = 400 + Random.Shared.Next(100); number < 700; number++)
        {
            string name = ":" + number;
            Process candidate = Process.Start(new ProcessStartInfo("Xvfb", name + " -screen 0 1280x1024x24 -nolisten tcp") { UseShellExecute = false })!;
            if (Ready(candidate, name))
            {
                server = candidate;
                Name = name;
                Environment.SetEnvironmentVariable("DISPLAY", name);
                return;
            }

            if (!candidate.HasExited)
            {
                candidate.Kill();
            }
        }

        throw new InvalidOperationException("No free X display number");
    }

    public string Name { get; } = string.Empty;

    /// <summary>Starts one when no display is set; native code reads the variable at process start, so benchmark processes must inherit it.</summary>
    public static VirtualDisplay? StartIfNeeded() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? new VirtualDisplay() : null;

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit(5_000);
        }
    }

    private static bool Ready(Process candidate, string name)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < 10_000 && !candidate.HasExited)
        {
            using var probe = Process.Start(new ProcessStartInfo("xdpyinfo", "-display " + name) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;
            probe.StandardOutput.ReadToEnd();
            probe.WaitForExit();
            if (probe.ExitCode == 0)
            {
                return true;
            }

            Thread.Sleep(100);
        }

        return false;
    }
}
