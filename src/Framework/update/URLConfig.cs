namespace Tamarack;

/// <summary>The content server's base address and the app download page, read from the build's configuration values.</summary>
public static class URLConfig
{
    /// <summary>Base address of the content server, joined as given with "/" and the rest ("update.serverUrl").</summary>
    public static string ResUrl
    {
        get => AppConfig.Get("update.serverUrl");
        set => AppConfig.Set("update.serverUrl", value);
    }

    /// <summary>The page opened when the content needs a newer app ("update.appUrl").</summary>
    public static string AppUrl
    {
        get => AppConfig.Get("update.appUrl");
        set => AppConfig.Set("update.appUrl", value);
    }

    /// <summary>A further address setting; nothing in the framework reads it ("update.loginUrl").</summary>
    public static string LoginUrl
    {
        get => AppConfig.Get("update.loginUrl");
        set => AppConfig.Set("update.loginUrl", value);
    }
}
