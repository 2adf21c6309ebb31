namespace Platform;

/// <summary>What only the host can do: open an address in the system browser and end the app.</summary>
public interface IHostServices
{
    void OpenUrl(string url);

    void RequestQuit();
}
