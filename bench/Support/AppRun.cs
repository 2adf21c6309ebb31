/*
 * Launches the app through dotnet and reads its output line by line until one equals the expected
 * text, then gives it up to ten seconds to exit.
 */
using System.Diagnostics;

namespace Bench.Support;

/// <summary>Starts the built app and waits until it prints a given line.</summary>
public static class AppRun
{
    public static void UntilLine(string app, string arguments, string expected)
    {
        var info = new ProcessStartInfo("dotnet", "\"" + app + "\" " + arguments)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using Process process = Process.Start(info)!;
        // Standard error is redirected, so something must drain it; otherwise a full pipe could
        // block the app while this method waits on standard output.
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null && line != expected)
        {
        }

        // Null means the output closed before the line appeared, for example because the app quit
        // early.
        if (line is null)
        {
            throw new InvalidOperationException("The app (" + arguments + ") ended without printing \"" + expected + "\"");
        }

        process.WaitForExit(10_000);
    }
}
