/*
 * Reads authored files as raw bytes; the relative path is appended unchanged to the content
 * folder, so it must start with a separator.
 */
namespace Game.Tests.Support;

/// <summary>The repository's authored content.</summary>
public static class Content
{
    public static string Root => RepositoryFolder.Root;

    public static byte[] Bytes(string relative) => File.ReadAllBytes(System.IO.Path.Combine(Root, "content") + relative);
}
