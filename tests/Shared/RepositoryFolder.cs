/*
 * Walks up from the output folder to the nearest folder holding the solution file, once, and keeps
 * the answer.
 */
namespace TestSupport;

/// <summary>The repository's top folder, found from the test's output folder.</summary>
public static class RepositoryFolder
{
    public static string Root { get; } = FindRoot();

    private static string FindRoot()
    {
        // GetDirectoryName gives null above the drive's root, which ends the search.
        for (string? dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
        {
            if (File.Exists(Path.Combine(dir, "Tamarack.slnx")))
            {
                return dir;
            }
        }

        throw new InvalidOperationException("repository root not found");
    }
}
