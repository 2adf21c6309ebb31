using System.Globalization;

namespace Tamarack;

/// <summary>A parsed version file: the content version, then each bundle name with the stamp that changes with it.</summary>
public sealed class VersionFile
{
    /// <summary>The version file's name, on the server and on the device.</summary>
    public const string FileName = "config.txt";

    /// <summary>The largest version file downloaded, whatever size the server announces.</summary>
    public const long MaxLength = 1024 * 1024;

    /// <summary>The key of the first line.</summary>
    public const string VersionKey = "version";

    private readonly Dictionary<string, string> stamps;

    private VersionFile(string version, int majorVersion, List<KeyValuePair<string, string>> bundles)
    {
        Version = version;
        MajorVersion = majorVersion;
        Bundles = bundles;
        stamps = new Dictionary<string, string>(bundles.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, string> bundle in bundles)
        {
            stamps.Add(bundle.Key, bundle.Value);
        }
    }

    /// <summary>The "version" value as written, for example "1.9".</summary>
    public string Version { get; }

    /// <summary>The first number of <see cref="Version"/>, the only one compared.</summary>
    public int MajorVersion { get; }

    /// <summary>Bundle names and stamps in file order.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Bundles { get; }

    /// <summary>Whether the file lists the bundle with exactly this stamp.</summary>
    public bool HasSameStamp(string bundle, string stamp) =>
        stamps.TryGetValue(bundle, out string? own) && string.Equals(own, stamp, StringComparison.Ordinal);

    /// <summary>
    /// Reads lines of "key:value" (text after a second ":" ignored), each ended by a line feed with an optional
    /// carriage return; the first line is "version", the others plain bundle names, no key twice. On the first
    /// line that breaks these rules, gives null and an error text naming that line.
    /// </summary>
    public static VersionFile? Parse(string text, out string? error)
    {
        string[] lines = text.Split('\n');
        int count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        string version = string.Empty;
        int major = 0;
        var bundles = new List<KeyValuePair<string, string>>(Math.Max(0, count - 1));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string line = lines[i].EndsWith('\r') ? lines[i][..^1] : lines[i];
            int colon = line.IndexOf(':');
            if (colon < 0 || !seen.Add(line[..colon]))
            {
                error = LineError(i, "格式错误", line);
                return null;
            }

            string key = line[..colon];
            int second = line.IndexOf(':', colon + 1);
            string value = second < 0 ? line[(colon + 1)..] : line[(colon + 1)..second];
            if (i == 0)
            {
                if (key != VersionKey || !TryReadMajor(value, out major))
                {
                    error = LineError(i, "版本号错误", line);
                    return null;
                }

                version = value;
            }
            else if (!BundleName.IsPlainFileName(key))
            {
                error = LineError(i, "资源名不合法", line);
                return null;
            }
            else
            {
                bundles.Add(new KeyValuePair<string, string>(key, value));
            }
        }

        if (count == 0)
        {
            error = "版本文件为空";
            return null;
        }

        error = null;
        return new VersionFile(version, major, bundles);
    }

    private static string LineError(int index, string problem, string line) =>
        "版本文件第" + (index + 1) + "行" + problem + "：" + line;

    /// <summary>Two to four non-negative decimal numbers joined by "."; gives the first.</summary>
    private static bool TryReadMajor(string version, out int major)
    {
        major = 0;
        string[] parts = version.Split('.');
        if (parts.Length < 2 || parts.Length > 4)
        {
            return false;
        }

        foreach (string part in parts)
        {
            if (part.Length == 0 || !part.All(char.IsAsciiDigit) || !int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            {
                return false;
            }
        }

        major = int.Parse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture);
        return true;
    }
}
