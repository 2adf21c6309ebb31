using System.Diagnostics;
using System.Runtime.Versioning;

namespace Game.Tests.Data;

/// <summary>Starts the save child process: saving in a loop until killed, or reading both records once.</summary>
internal static class SaveChild
{
    private const string Assembly = "SaveCrashChild.dll";

    /// <summary>The command that runs the child with these arguments, its output redirected.</summary>
    public static ProcessStartInfo StartInfo(string folder, bool read = false) =>
        Command(DotnetHost.Path, Path.Combine(AppContext.BaseDirectory, Assembly), folder, read);

    /// <summary>
    /// The command that runs the child without root rights as that user, from a copy of its build (<see cref="CopyBuild"/>)
    /// the user may read wherever the repository lies; the copy is disposed once the child has ended.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    public static ProcessStartInfo StartInfoAs(string user, ReadableCopy build, string folder, bool read = false)
    {
        ProcessStartInfo start = Command("setpriv", build.Combine(Assembly), folder, read);
        string[] asUser = ["--reuid=" + user, "--regid=nogroup", "--clear-groups", DotnetHost.Path];
        for (int i = 0; i < asUser.Length; i++)
        {
            start.ArgumentList.Insert(i, asUser[i]);
        }

        start.WorkingDirectory = build.Path;
        start.Environment["HOME"] = Path.GetTempPath();
        start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        return start;
    }

    /// <summary>A copy every user may read of the child's own build, which the build puts beside this project's.</summary>
    [UnsupportedOSPlatform("windows")]
    public static ReadableCopy CopyBuild()
    {
        string tests = Path.Combine(RepositoryFolder.Root, "tests");
        string outputPath = Path.GetRelativePath(Path.Combine(tests, "Game.Tests"), AppContext.BaseDirectory);
        return new ReadableCopy(Path.Combine(tests, "SaveCrashChild", outputPath));
    }

    private static ProcessStartInfo Command(string program, string assembly, string folder, bool read)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly);
        if (read)
        {
            start.ArgumentList.Add("read");
        }

        start.ArgumentList.Add(folder);
        return start;
    }
}
