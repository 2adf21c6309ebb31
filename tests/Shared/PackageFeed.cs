using System.Diagnostics;
using System.Security;

namespace TestSupport;

/// <summary>
/// Packs the repository's packages into a folder and runs dotnet for projects that get them from there alone: every
/// other package comes from the packages folder the repository's own restore filled, so nothing is fetched.
/// </summary>
public static class PackageFeed
{
    /// <summary>The version every package of the repository carries.</summary>
    public static string Version { get; } = File.ReadAllText(Path.Combine(RepositoryFolder.Root, "VERSION")).Trim();

    /// <summary>Packs the projects (paths from the repository's top) into "feed" under the folder and returns the feed's path.</summary>
    public static string Pack(string folder, params string[] projects)
    {
        string feed = Path.Combine(folder, "feed");
        foreach (string project in projects)
        {
            Dotnet(RepositoryFolder.Root, "pack", Path.Combine(RepositoryFolder.Root, project), "-o", feed, "--artifacts-path", Path.Combine(folder, "artifacts"));
        }

        return feed;
    }

    /// <summary>A nuget.config taking the repository's packages from the feed only and all others from the cache.</summary>
    public static string NugetConfig(string feed, string cache) => $"""
        <configuration>
          <packageSources>
            <clear />
            <add key="packed" value="{SecurityElement.Escape(feed)}" />
            <add key="restored" value="{SecurityElement.Escape(cache)}" />
          </packageSources>
          <packageSourceMapping>
            <packageSource key="packed">
              <package pattern="Tamarack" />
              <package pattern="Tamarack.*" />
            </packageSource>
            <packageSource key="restored">
              <package pattern="*" />
            </packageSource>
          </packageSourceMapping>
        </configuration>
        """;

    public static string GlobalPackagesFolder()
    {
        // "global-packages: <folder>"
        string line = Dotnet(RepositoryFolder.Root, "nuget", "locals", "global-packages", "--list").Trim();
        return line[(line.IndexOf(':', StringComparison.Ordinal) + 1)..].Trim();
    }

    /// <summary>Runs dotnet to the end without build servers left behind; a failure fails the test with its output.</summary>
    public static string Dotnet(string workingDirectory, params string[] args) => Dotnet(new Dictionary<string, string>(), workingDirectory, args);

    /// <summary>As <see cref="Dotnet(string, string[])"/> with more environment variables for the child.</summary>
    public static string Dotnet(IReadOnlyDictionary<string, string> environment, string workingDirectory, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost.Path)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        if (args[0] is "pack" or "build" or "test")
        {
            start.ArgumentList.Add("--disable-build-servers");
            start.ArgumentList.Add("-m:2");
        }

        // The test run's own MSBuild settings would steer the child's build.
        foreach (string name in (string[])["MSBuildExtensionsPath", "MSBuildSDKsPath", "MSBUILD_EXE_PATH", "MSBuildLoadMicrosoftTargetsReadOnly"])
        {
            start.Environment.Remove(name);
        }

        foreach ((string name, string value) in environment)
        {
            start.Environment[name] = value;
        }

        using Process process = Process.Start(start)!;
        Task<string> errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, "dotnet " + string.Join(' ', args) + " exited with " + process.ExitCode + ":\n" + output + errors.Result);
        return output;
    }
}
