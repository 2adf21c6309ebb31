namespace Tamarack;

/// <summary>Questions about the platform the app runs on, and the folder name its bundles and version file live under.</summary>
public static class PlatformUtil
{
    public static bool IsEditor() => false;

    /// <summary>A desktop build: Windows, macOS or Linux.</summary>
    public static bool IsPC() => IsPC(Application.Platform);

    public static bool IsWindows() => Application.Platform == RuntimePlatform.WindowsPlayer;

    public static bool IsMac() => Application.Platform == RuntimePlatform.OSXPlayer;

    public static bool IsiOS() => Application.Platform == RuntimePlatform.IPhonePlayer;

    public static bool IsAndroid() => Application.Platform == RuntimePlatform.Android;

    public static bool IsPhone() => IsiOS() || IsAndroid();

    /// <summary>The platform folder name, one level under the content folders on the device and the content server.</summary>
    public static string GetPlatformName() => GetPlatformName(Application.Platform);

    internal static bool IsPC(RuntimePlatform platform) =>
        platform is RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer or RuntimePlatform.LinuxPlayer;

    internal static string GetPlatformName(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.OSXPlayer => "StandaloneOSX",
        RuntimePlatform.WindowsPlayer => "StandaloneWindows",
        RuntimePlatform.LinuxPlayer => "StandaloneLinux64",
        RuntimePlatform.IPhonePlayer => "iOS",
        RuntimePlatform.Android => "Android",
        _ => string.Empty,
    };
}
