namespace E2E.Support;

/// <summary>A virtual X display of its own (a display number no other server holds) with a window manager, ended on dispose.</summary>
public sealed class XServer : IDisposable
{
    private readonly System.Diagnostics.Process server;
    private readonly System.Diagnostics.Process windowManager;

    public XServer()
    {
        // The server takes the first free display number itself and writes it on its standard output once it accepts clients,
        // so test runs side by side never end up on one display.
        server = Tool.Start("Xvfb", "-displayfd 1 -screen 0 1280x1024x24 -nolisten tcp");
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        Task<string?> number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(Deadline.Start) || string.IsNullOrWhiteSpace(number.Result))
        {
            Tool.Stop(server);
            throw new InvalidOperationException("Xvfb did not start");
        }

        Display = ":" + number.Result.Trim();
        windowManager = Tool.Start("openbox", "--sm-disable", Display, redirect: false);
        Poll.Until(ManagesWindows, "The window manager's start", Deadline.Start);
    }

    /// <summary>The display name, such as ":61".</summary>
    public string Display { get; }

    public void Dispose()
    {
        Tool.Stop(windowManager);
        Tool.Stop(server);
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
