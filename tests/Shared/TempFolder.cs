/*
 * Gives a test its own uniquely named folder on disk, with helpers that build paths in it and
 * write files.
 */
namespace TestSupport;

/// <summary>A fresh folder under the system temp folder, deleted on dispose.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tamarack-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The folder's path followed directly by the relative part ("/player.data").</summary>
    public string this[string relative] => Path + relative;

    /// <summary>
    /// A relative path starting with a separator counts as rooted and would replace the folder; the
    /// indexer is the one that takes such a path.
    /// </summary>
    public string Combine(string relativePath) => System.IO.Path.Combine(Path, relativePath);

    public string Write(string relativePath, byte[] bytes)
    {
        string full = Combine(relativePath);
        // Creates missing parent folders first, since writing a file does not.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
        return full;
    }

    public string Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public void Dispose()
    {
        try
        {
            // An IOException, such as from a file still open on Windows, leaves the folder behind
            // instead of failing the test.
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}
