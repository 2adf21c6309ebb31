namespace ContentBuild.Serve;

/// <summary>Maps a request path to a file inside the served folder, refusing anything that could leave it.</summary>
public static class ContentPath
{
    private static readonly DiskFileStore Disk = new();

    /// <summary>
    /// The full path of the file the request path names, or null when a segment is empty, "." or "..",
    /// holds a backslash, a colon or a control character, or the result lies outside the root.
    /// </summary>
    public static string? Resolve(string root, string? requestPath)
    {
        if (string.IsNullOrEmpty(requestPath) || requestPath[0] != '/' || requestPath.Length == 1)
        {
            return null;
        }

        string[] segments = requestPath[1..].Split('/');
        foreach (string segment in segments)
        {
            if (!IsPlainSegment(segment))
            {
                return null;
            }
        }

        string fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root)) + Path.DirectorySeparatorChar;
        string candidate = Path.GetFullPath(Path.Combine(fullRoot, Path.Combine(segments)));
        return candidate.StartsWith(fullRoot, StringComparison.Ordinal) ? candidate : null;
    }

    /// <summary>
    /// The file the request path names with every symbolic link on the way followed, or null when that real file
    /// lies outside the root's own real folder, or a link cannot be followed.
    /// </summary>
    public static string? ResolveReal(string root, string? requestPath)
    {
        string? candidate = Resolve(root, requestPath);
        if (candidate == null)
        {
            return null;
        }

        string? realRoot = Disk.RealPath(Path.GetFullPath(root));
        string? real = Disk.RealPath(candidate);
        if (realRoot == null || real == null)
        {
            return null;
        }

        realRoot = Path.TrimEndingDirectorySeparator(realRoot) + Path.DirectorySeparatorChar;
        return real.StartsWith(realRoot, StringComparison.Ordinal) ? real : null;
    }

    /// <summary>
    /// Whether the request target as the client sent it (before the server removed dot segments) holds a "." or
    /// ".." segment, also when percent-encoded; the query and the scheme and host of an absolute target are skipped.
    /// </summary>
    public static bool HasDotSegment(string? rawTarget)
    {
        if (string.IsNullOrEmpty(rawTarget))
        {
            return false;
        }

        string path = rawTarget;
        int scheme = path.IndexOf("://", StringComparison.Ordinal);
        if (path[0] != '/' && scheme >= 0)
        {
            int start = path.IndexOf('/', scheme + 3);
            path = start < 0 ? string.Empty : path[start..];
        }

        int query = path.IndexOfAny(['?', '#']);
        if (query >= 0)
        {
            path = path[..query];
        }

        foreach (string segment in path.Split('/'))
        {
            string decoded = Uri.UnescapeDataString(segment);
            if (decoded == "." || decoded == "..")
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsPlainSegment(string segment)
    {
        if (segment.Length == 0 || segment == "." || segment == "..")
        {
            return false;
        }

        foreach (char c in segment)
        {
            if (c == '\\' || c == ':' || char.IsControl(c))
            {
                return false;
            }
        }

        return true;
    }
}
