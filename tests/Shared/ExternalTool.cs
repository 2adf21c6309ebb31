/*
 * Runs an external program for a test and hands back what it wrote to standard output, as bytes or
 * as UTF-8 text. Run finds the executable through Locate, feeds it the optional input and collects
 * both output streams at once. A missing tool or a non-zero exit code fails the calling test with
 * a message that says what to install or what went wrong.
 */
using System.Diagnostics;

namespace TestSupport;

/// <summary>Runs a command-line peer (Info-ZIP, Python, openssl, nginx); a missing one fails the test naming its Debian package.</summary>
public static class ExternalTool
{
    /// <summary>
    /// Maps a command to its package where the names may differ, as with mkfifo and convert; Locate
    /// uses the command's own name for one not listed.
    /// </summary>
    private static readonly Dictionary<string, string> Packages = new()
    {
        ["zip"] = "zip",
        ["unzip"] = "unzip",
        ["python3"] = "python3",
        ["mkfifo"] = "coreutils",
        ["convert"] = "imagemagick",
        ["openssl"] = "openssl",
        ["nginx"] = "nginx",
    };

    /// <summary>Runs the tool to completion and returns its standard output; a non-zero exit fails with its error output.</summary>
    public static byte[] Run(string tool, IEnumerable<string> args, byte[]? input = null, string? workingDirectory = null)
    {
        string path = Locate(tool);
        var start = new ProcessStartInfo(path)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        // Fixes the language and encoding of the tool's messages whatever the machine's locale,
        // which also suits the UTF-8 decoding in RunText.
        start.Environment["LC_ALL"] = "C.UTF-8";
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start)!;
        // Both outputs are read while the input is being written. If either were left unread, the
        // tool could block on a full pipe and never finish.
        Task<string> errors = process.StandardError.ReadToEndAsync();
        var output = new MemoryStream();
        Task copy = process.StandardOutput.BaseStream.CopyToAsync(output);
        if (input != null)
        {
            process.StandardInput.BaseStream.Write(input);
        }

        // Closed even when there is no input, because a tool that reads standard input would
        // otherwise wait for its end forever.
        process.StandardInput.Close();
        // Ends when the tool closes its output, so the stream is complete before it is returned.
        copy.Wait();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Assert.Fail(tool + " " + string.Join(' ', args) + " exited with " + process.ExitCode + ": " + errors.Result);
        }

        return output.ToArray();
    }

    public static string RunText(string tool, IEnumerable<string> args, byte[]? input = null, string? workingDirectory = null) =>
        System.Text.Encoding.UTF8.GetString(Run(tool, args, input, workingDirectory));

    /// <summary>The tool's full path from PATH.</summary>
    public static string Locate(string tool)
    {
        foreach (string folder in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, tool);
            // An empty PATH entry would leave the bare tool name, which File.Exists would look up
            // in the current directory, so it is skipped. An unset PATH yields just one such
            // entry.
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        string package = Packages.TryGetValue(tool, out string? name) ? name : tool;
        Assert.Fail(tool + " is not installed: install the Debian package \"" + package + "\" (apt-get install " + package + ")");
        // Not reached, since Assert.Fail throws; the compiler still needs a return here.
        return tool;
    }
}
