namespace Platform.Hosting;

/// <summary>What only the host can do: open an address in the system browser, bring the window to the front and end the app.</summary>
public interface IHostServices
{
    void OpenUrl(string url);

    /// <summary>Brings the app's window to the front, restored when it was minimised; a host without a window does nothing. Safe to call from any thread.</summary>
    void RaiseWindow();

    /// <summary>Asks the host to end the app: its loop runs the quit step on the main thread. Safe to call from any thread.</summary>
    void RequestQuit();
}
