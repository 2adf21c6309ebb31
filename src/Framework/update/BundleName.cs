namespace Tamarack;

/// <summary>The check that a bundle name from a version file is a plain file name and cannot reach another folder.</summary>
public static class BundleName
{
    /// <summary>
    /// True for a non-empty name without "/", "\", ":" (drives and streams) or control characters, that is not
    /// made of dots alone ("." and ".."), and is not the version file's own name.
    /// </summary>
    public static bool IsPlainFileName(string name)
    {
        if (name.Length == 0 || name == VersionFile.FileName || name.Trim('.').Length == 0)
        {
            return false;
        }

        foreach (char c in name)
        {
            if (c == '/' || c == '\\' || c == ':' || char.IsControl(c))
            {
                return false;
            }
        }

        return !Path.IsPathRooted(name);
    }
}
