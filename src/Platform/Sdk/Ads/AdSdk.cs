using Platform.Core;

namespace Platform.Sdk.Ads;

/// <summary>Entry points of the advertising SDK for the running engine.</summary>
public static class AdSdk
{
    /// <summary>The SDK state of the running engine, with its test controls.</summary>
    public static AdRuntime Runtime => AdRuntime.Of(Engine.Current);

    /// <summary>The manager that shows and destroys feed and banner cards.</summary>
    public static NativeExpressAdManager ExpressAdManager => Runtime.ExpressAdManager;

    /// <summary>A new ad loader.</summary>
    public static AdNative CreateAdNative() => new(Runtime);
}
