using System.Text;

namespace ContentBuild.Build;

/// <summary>Assets people author under content/: layouts as templates and fonts, packed as they are.</summary>
internal static class AuthoredContent
{
    /// <summary>Bundle for layouts that lie directly in content/layouts.</summary>
    public const string DefaultLayoutBundle = "ui";

    public const string FontBundle = "fonts";

    /// <summary>Layouts (content/layouts/**/*.json, named by file name without extension; a first-level folder names the bundle) and fonts (content/fonts/*.ttf).</summary>
    public static List<BuildAsset> Collect(string contentRoot)
    {
        var assets = new List<BuildAsset>();
        string layouts = Path.Combine(contentRoot, "layouts");
        if (Directory.Exists(layouts))
        {
            foreach (string file in SortedFiles(layouts, "*.json", SearchOption.AllDirectories))
            {
                string relative = Path.GetRelativePath(layouts, file);
                int slash = relative.IndexOfAny(['/', '\\']);
                string bundle = slash < 0 ? DefaultLayoutBundle : relative[..slash].ToLowerInvariant();
                assets.Add(new BuildAsset(bundle, Path.GetFileNameWithoutExtension(file), AssetKind.Template, ReadText(file)));
            }
        }

        string fonts = Path.Combine(contentRoot, "fonts");
        if (Directory.Exists(fonts))
        {
            foreach (string file in SortedFiles(fonts, "*.ttf", SearchOption.TopDirectoryOnly))
            {
                assets.Add(new BuildAsset(FontBundle, Path.GetFileName(file), AssetKind.Font, File.ReadAllBytes(file)));
            }
        }

        return assets;
    }

    /// <summary>Files in ordinal order, so a build never depends on the order the file system lists them in.</summary>
    public static string[] SortedFiles(string folder, string pattern, SearchOption option)
    {
        string[] files = Directory.GetFiles(folder, pattern, option);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>Layout text, checked to be UTF-8 and stored without a byte-order mark.</summary>
    private static byte[] ReadText(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        ReadOnlySpan<byte> body = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsSpan(Encoding.UTF8.Preamble.Length) : bytes;
        try
        {
            _ = new UTF8Encoding(false, true).GetCharCount(body);
        }
        catch (DecoderFallbackException e)
        {
            throw new InvalidDataException($"{file} is not UTF-8 text", e);
        }

        return body.ToArray();
    }
}
