/*
 * Starts a tool, waits without a time limit, and throws if it cannot start or exits with a
 * non-zero code.
 */
using System.Diagnostics;

namespace Bench.Update;

/// <summary>Runs a command-line peer to completion for a benchmark; a failure stops the run.</summary>
internal static class ToolRunner
{
    public static void Run(string tool, string workingDirectory, params string[] args)
    {
        // Output is not redirected, so the tool shares the benchmark's console and there is no
        // pipe to drain.
        var start = new ProcessStartInfo(tool) { UseShellExecute = false, WorkingDirectory = workingDirectory };
        foreach (string arg in args)
        {
            // ArgumentList quotes each argument as needed, so a path with spaces stays one
            // argument.
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start) ?? throw new InvalidOperationException(tool + " did not start");
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException(tool + " exited with " + process.ExitCode);
        }
    }
}
