/*
 * Checks the version file and the manifest of a finished content build against the files on disk.
 * Both tests read the one build shared through the collection, so neither may change its folder.
 * The first recomputes each hash from the bundle's bytes; the second trusts config.txt as the
 * reference and compares the manifest with it.
 */
using System.Security.Cryptography;
using System.Text.RegularExpressions;
using ContentBuild.Build;

namespace ContentBuild.Tests;

[Collection(BuiltContentCollection.Name)]
public partial class VersionFileTests(BuiltContent built)
{
    [Fact]
    public void Config_txt_is_version_line_then_one_name_hash_line_per_bundle()
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(built.PlatformFolder, "config.txt"));
        string text = System.Text.Encoding.UTF8.GetString(bytes);

        Assert.False(text.Contains('\r'), "carriage return in config.txt");
        // A final newline would make the split yield an empty last line, where IndexOf gives -1
        // and the slice below throws.
        Assert.False(text.EndsWith('\n'), "config.txt ends with an empty line");
        Assert.False(bytes.AsSpan().StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }), "byte-order mark in config.txt");
        string[] lines = text.Split('\n');
        Assert.Equal("version:1.0", lines[0]);
        string[] bundleFiles = Directory.GetFiles(built.PlatformFolder).Select(Path.GetFileName).Where(n => n != "config.txt").Order(StringComparer.Ordinal).ToArray()!;
        // Compares as sequences: a missing, extra or out-of-order name fails, with ordinal order
        // as the rule.
        Assert.Equal(bundleFiles, lines.Skip(1).Select(l => l[..l.IndexOf(':')]));
        foreach (string line in lines.Skip(1))
        {
            Assert.Matches(EntryLine(), line);
            string name = line[..line.IndexOf(':')];
            string hash = Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(Path.Combine(built.PlatformFolder, name))));
            Assert.Equal(name + ":" + hash, line);
        }
    }

    [Fact]
    public void Manifest_lists_every_other_bundle_with_the_same_hashes()
    {
        BundleFile manifestBundle = BundleFile.OpenFile(new DiskFileStore(), Path.Combine(built.PlatformFolder, ContentBuilder.ManifestBundle));

        ManifestEntry[] entries = BundleManifest.Read(manifestBundle);

        string[] lines = File.ReadAllText(Path.Combine(built.PlatformFolder, "config.txt")).Split('\n')[1..];
        // The manifest does not list its own bundle, so that line is taken out before comparing.
        string[] expected = lines.Where(l => !l.StartsWith(ContentBuilder.ManifestBundle + ":", StringComparison.Ordinal)).ToArray();
        Assert.Equal(expected, entries.Select(e => $"{e.BundleName}:{e.Hash}"));
    }

    [GeneratedRegex("^[a-z0-9_.-]+:[0-9a-f]{32}$")]
    private static partial Regex EntryLine();
}
