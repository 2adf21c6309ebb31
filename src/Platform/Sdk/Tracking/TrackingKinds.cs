namespace Platform.Sdk.Tracking;

/// <summary>The "kind" values of the tracking file.</summary>
public static class TrackingKinds
{
    public const string Init = "init";

    public const string Register = "register";

    public const string Login = "login";
}
