using ContentBuild.Build;

namespace Game.Tests.Support;

/// <summary>
/// The repository's content built once per test process, by the first test that asks (others asking meanwhile
/// wait for that build), and deleted when the process ends. Tests only read it; one that needs a changed build
/// changes a copy.
/// </summary>
public static class SharedContentBuild
{
    private static readonly Lazy<string> Built = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The built streaming-assets folder: bundles, tables, scenes and the configuration.</summary>
    public static string StreamingAssets => Built.Value;

    private static string Build()
    {
        var folder = new TempFolder();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => folder.Dispose();
        ContentOutput.BuildInto(Path.Combine(Content.Root, "content"), folder.Path, withServer: false);
        return Path.Combine(folder.Path, ContentOutput.StreamingAssets);
    }
}
