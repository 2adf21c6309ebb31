namespace Platform.Hosting;

/// <summary>What only the host can do: open an address in the system browser and end the app.</summary>
public interface IHostServices
{
    void OpenUrl(string url);

    /// <summary>Asks the host to end the app: its loop runs the quit step on the main thread. Safe to call from any thread.</summary>
    void RequestQuit();
}
