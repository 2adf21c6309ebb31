/*
 * Walks up from the running benchmark's folder to the nearest ancestor holding Tamarack.slnx, then
 * returns the App.dll built beneath it.
 */
namespace Bench.Support;

/// <summary>Finds the built app from the benchmark's location.</summary>
internal static class RepositoryPaths
{
    public static string AppAssembly()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tamarack.slnx")))
            {
                // Order matters: a Debug build is returned only when there is no Release one.
                foreach (string configuration in new[] { "Release", "Debug" })
                {
                    string path = Path.Combine(folder.FullName, "src", "App", "bin", configuration, "net10.0", "App.dll");
                    if (File.Exists(path))
                    {
                        return path;
                    }
                }

                // The first root found ends the search, so a missing build is reported here rather
                // than looked for further up.
                throw new FileNotFoundException("Build the app first (dotnet build -c Release src/App)");
            }
        }

        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
