namespace ContentBuild.Serve;

/// <summary>Maps a request path to a file inside the served folder, refusing anything that could leave it.</summary>
public static class ContentPath
{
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
