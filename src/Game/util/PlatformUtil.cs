using Platform;

namespace Tamarack;

/// <summary>Questions about the platform the app runs on, and the platform folder name of bundles and version files.</summary>
public static class PlatformUtil
{
    /// <summary>False: the app never runs inside an authoring editor.</summary>
    public static bool IsEditor() => false;

    /// <summary>A desktop build: Windows, macOS or Linux.</summary>
    public static bool IsPC() => IsDesktop(Application.Platform);

    public static bool IsWindows() => Application.Platform == RuntimePlatform.WindowsPlayer;

    public static bool IsMac() => Application.Platform == RuntimePlatform.OSXPlayer;

    public static bool IsiOS() => Application.Platform == RuntimePlatform.IPhonePlayer;

    public static bool IsAndroid() => Application.Platform == RuntimePlatform.Android;

    /// <summary>A phone build: iOS or Android.</summary>
    public static bool IsPhone() => IsiOS() || IsAndroid();

    /// <summary>The folder level under which bundles and the version file are kept, on the device and on the content server.</summary>
    public static string GetPlatformName() => PlatformName(Application.Platform);

    internal static bool IsDesktop(RuntimePlatform platform) =>
        platform is RuntimePlatform.WindowsPlayer or RuntimePlatform.OSXPlayer or RuntimePlatform.LinuxPlayer;

    internal static string PlatformName(RuntimePlatform platform) => platform switch
    {
        RuntimePlatform.OSXPlayer => "StandaloneOSX",
        RuntimePlatform.WindowsPlayer => "StandaloneWindows",
        RuntimePlatform.IPhonePlayer => "iOS",
        RuntimePlatform.Android => "Android",
        RuntimePlatform.LinuxPlayer => "StandaloneLinux64",
        _ => string.Empty,
    };
}
