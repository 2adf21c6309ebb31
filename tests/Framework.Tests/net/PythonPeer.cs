/*
 * Starts python3 on a script found by walking up from the test's base directory, and turns its
 * standard output into a queue of lines. The process's output handler fills that queue on a
 * background thread while NextLine takes from it on the test's thread, so lines come out in the
 * order they were printed. Disposing closes the child's standard input first and kills the process
 * only when it outlasts the wait.
 */
using System.Collections.Concurrent;
using System.Diagnostics;

namespace Framework.Tests.Net;

/// <summary>Runs the Python packet peer from the tests folder and reads what it prints.</summary>
internal sealed class PythonPeer : IDisposable
{
    private readonly Process process;
    private readonly BlockingCollection<string> output = new();

    public PythonPeer(params string[] arguments)
    {
        var start = new ProcessStartInfo("python3")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ScriptPath());
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        process = Process.Start(start) ?? throw new InvalidOperationException("python3 did not start");
        process.OutputDataReceived += (_, line) =>
        {
            // A null Data marks the end of the child's output, so it is not queued as a line.
            if (line.Data is not null)
            {
                output.Add(line.Data);
            }
        };
        process.BeginOutputReadLine();
    }

    /// <summary>The next line the peer prints, failing the test when none comes in time.</summary>
    public string NextLine()
    {
        Assert.True(output.TryTake(out string? line, NetHost.Patience), "The Python peer printed nothing");
        return line!;
    }

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public void Dispose()
    {
        process.StandardInput.Close();
        if (!process.WaitForExit(NetHost.Patience))
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
    }

    private static string ScriptPath()
    {
        for (DirectoryInfo? folder = new(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            // Tries tests/peers/packet_peer.py under each folder up to the root, so the depth of
            // the build output folder does not matter.
            string candidate = Path.Combine(folder.FullName, "tests", "peers", "packet_peer.py");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException("packet_peer.py not found above " + AppContext.BaseDirectory);
    }
}
