using System.Text;

namespace ContentBuild.Build;

/// <summary>The version file "config.txt": "version:" and the content version, then one "name:hash" line per bundle, LF-separated.</summary>
internal static class VersionFile
{
    public const string FileName = "config.txt";

    public static string Text(string version, IEnumerable<ManifestEntry> bundles)
    {
        var text = new StringBuilder("version:").Append(version);
        foreach (ManifestEntry bundle in bundles)
        {
            text.Append('\n').Append(bundle.BundleName).Append(':').Append(bundle.Hash);
        }

        return text.ToString();
    }
}
