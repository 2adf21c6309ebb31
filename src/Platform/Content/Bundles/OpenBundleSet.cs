using Platform.Core;

namespace Platform.Content.Bundles;

/// <summary>The bundles one engine has open, in the order they were opened; opened on workers, read on the main thread.</summary>
internal sealed class OpenBundleSet
{
    private readonly List<AssetBundle> bundles = new();

    public IReadOnlyList<AssetBundle> Bundles => bundles;

    public static OpenBundleSet Of(Engine engine) => engine.Locals.Get<OpenBundleSet>();

    /// <summary>The running engine's set; none while no engine runs (a font read before the engine is made), so such a bundle is open in no engine.</summary>
    public static OpenBundleSet? OfRunningEngine() => Engine.CurrentOrNull is { } engine ? Of(engine) : null;

    public void Add(AssetBundle bundle)
    {
        lock (bundles)
        {
            bundles.Add(bundle);
        }
    }

    public void Remove(AssetBundle bundle)
    {
        lock (bundles)
        {
            bundles.Remove(bundle);
        }
    }
}
