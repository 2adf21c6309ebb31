using System.Diagnostics;

namespace E2E.Support;

/// <summary>A virtual X display of its own (a display number no other server holds) with a window manager, ended on dispose.</summary>
public sealed class XServer : IDisposable
{
    private readonly Process server;
    private readonly List<string> managerOutput = new();
    private Process? windowManager;

    /// <param name="width">The screen's width; a window test that needs a larger window than the usual screen asks for more.</param>
    public XServer(int width = 1280, int height = 1024)
    {
        // The server takes the first free display number itself and writes it on its standard output once it accepts clients,
        // so test runs side by side never end up on one display.
        server = Tool.Start("Xvfb", "-displayfd 1 -screen 0 " + width + "x" + height + "x24 -nolisten tcp");
        try
        {
            server.ErrorDataReceived += (_, _) => { };
            server.BeginErrorReadLine();
            Task<string?> number = server.StandardOutput.ReadLineAsync();
            if (!number.Wait(Deadline.Start) || string.IsNullOrWhiteSpace(number.Result))
            {
                throw new InvalidOperationException("Xvfb did not start");
            }

            Display = ":" + number.Result.Trim();

            // A window manager that ended before it took the display (seen on a loaded machine) is started again.
            bool managed = Poll.Within(
                () =>
                {
                    if (windowManager is null || windowManager.HasExited)
                    {
                        Tool.Stop(windowManager);
                        windowManager = StartWindowManager();
                    }

                    return ManagesWindows();
                },
                Deadline.Start);
            if (!managed)
            {
                throw new InvalidOperationException("No window manager took " + Display + " within " + Deadline.Start + " ms; openbox said:\n" + string.Join("\n", ManagerOutput()));
            }
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>The display name, such as ":61".</summary>
    public string Display { get; } = string.Empty;

    public void Dispose()
    {
        Tool.Stop(windowManager);
        Tool.Stop(server);
    }

    private Process StartWindowManager()
    {
        Process manager = Tool.Start("openbox", "--sm-disable", Display);
        manager.OutputDataReceived += (_, e) => Keep(e.Data);
        manager.ErrorDataReceived += (_, e) => Keep(e.Data);
        manager.BeginOutputReadLine();
        manager.BeginErrorReadLine();
        return manager;
    }

    private void Keep(string? line)
    {
        if (line is not null)
        {
            lock (managerOutput)
            {
                managerOutput.Add(line);
            }
        }
    }

    private string[] ManagerOutput()
    {
        lock (managerOutput)
        {
            return managerOutput.ToArray();
        }
    }

    /// <summary>True once a window manager answers on the display (wmctrl fails while there is none).</summary>
    private bool ManagesWindows()
    {
        try
        {
            Tool.Run("wmctrl", "-m", Display);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
