using System.Reflection;

namespace Platform.Core;

/// <summary>App-level services: platform, opening addresses, quitting.</summary>
public static class Application
{
    /// <summary>The operating system the app runs on.</summary>
    public static RuntimePlatform Platform =>
        OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer
        : OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer
        : OperatingSystem.IsAndroid() ? RuntimePlatform.Android
        : OperatingSystem.IsIOS() ? RuntimePlatform.IPhonePlayer
        : RuntimePlatform.LinuxPlayer;

    /// <summary>The app's version, as its build was stamped ("1.2.0").</summary>
    public static string Version { get; } =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? string.Empty;

    public static bool IsPaused => Engine.Current.IsPaused;

    public static void OpenUrl(string url) => Engine.Current.Services.OpenUrl(url);

    public static void Quit() => Engine.Current.Services.RequestQuit();
}
