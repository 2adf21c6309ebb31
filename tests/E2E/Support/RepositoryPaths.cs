namespace E2E.Support;

/// <summary>Finds the repository's folders from the test's own location.</summary>
public static class RepositoryPaths
{
    public static string Root()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Tamarack.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The app built with the same configuration as these tests.</summary>
    public static string AppAssembly()
    {
        string configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name;
        string path = Path.Combine(Root(), "src", "App", "bin", configuration, "net10.0", "App.dll");
        return File.Exists(path) ? path : throw new FileNotFoundException("Build the app first", path);
    }

    /// <summary>Folder for screenshots kept after a run.</summary>
    public static string Artifacts()
    {
        string path = Path.Combine(Root(), "tests", "E2E", "artifacts");
        Directory.CreateDirectory(path);
        return path;
    }
}
