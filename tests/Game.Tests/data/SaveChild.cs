using System.Diagnostics;

namespace Game.Tests.Data;

/// <summary>Starts the save child process: saving in a loop until killed, or reading both records once.</summary>
internal static class SaveChild
{
    /// <summary>The command that runs the child with these arguments, its output redirected; <paramref name="asUser"/> runs it without root rights.</summary>
    public static ProcessStartInfo StartInfo(string folder, bool read = false, string? asUser = null)
    {
        var start = new ProcessStartInfo(asUser is null ? DotnetHost.Path : "setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asUser is not null)
        {
            foreach (string arg in new[] { "--reuid=" + asUser, "--regid=nogroup", "--clear-groups", DotnetHost.Path })
            {
                start.ArgumentList.Add(arg);
            }

            start.Environment["HOME"] = Path.GetTempPath();
            start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
        }

        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SaveCrashChild.dll"));
        if (read)
        {
            start.ArgumentList.Add("read");
        }

        start.ArgumentList.Add(folder);
        return start;
    }
}
