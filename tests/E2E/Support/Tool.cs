/*
 * Launches command-line programs for the test helpers, either to completion or as background
 * processes. Run builds on Start, gathers both output streams and turns a timeout or a non-zero
 * exit code into an exception. A caller of Start owns the process: it must drain redirected
 * output, or a full pipe can block the program, and end it with Stop.
 */
using System.Diagnostics;

namespace E2E.Support;

/// <summary>Runs a command-line tool to its end within a time limit and returns what it printed.</summary>
public static class Tool
{
    public static string Run(string file, string arguments, string? display = null, int timeoutMs = Deadline.Step, IReadOnlyDictionary<string, string>? environment = null)
    {
        using Process process = Start(file, arguments, display, environment: environment);
        // Both reads begin before the wait, since a tool that fills an unread pipe would block and
        // run into the time limit.
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutMs))
        {
            process.Kill(true);
            throw new TimeoutException(file + " " + arguments + " did not finish within " + timeoutMs + " ms");
        }

        process.WaitForExit();
        // Pollers such as HasGameOutput and ManagesWindows catch this exception type as "not ready
        // yet"; the TimeoutException above passes through them.
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException(file + " " + arguments + " failed with " + process.ExitCode + ": " + errors.Result);
        }

        return output.Result;
    }

    /// <summary>Starts a tool with its output redirected; fails with the tool's name when it is not installed. Variables named in unset are removed from its environment.</summary>
    public static Process Start(string file, string arguments, string? display = null, bool redirect = true, IReadOnlyDictionary<string, string>? environment = null, IEnumerable<string>? unset = null, string? workingDirectory = null)
    {
        var info = new ProcessStartInfo(file, arguments)
        {
            RedirectStandardOutput = redirect,
            RedirectStandardError = redirect,
            RedirectStandardInput = false,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? string.Empty,
        };
        if (display is not null)
        {
            info.Environment["DISPLAY"] = display;
        }

        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        // Removal comes last, so a name in unset wins over the same name in environment, which in
        // turn wins over display.
        foreach (string name in unset ?? [])
        {
            info.Environment.Remove(name);
        }

        try
        {
            return Process.Start(info) ?? throw new InvalidOperationException("Could not start " + file);
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            throw new InvalidOperationException(file + " is needed for the window tests (install xvfb, openbox, xdotool, wmctrl, x11-utils, imagemagick, pulseaudio, pulseaudio-utils)", exception);
        }
    }

    /// <summary>
    /// Accepts null, so XServer can clean up before its window manager exists. A second call on the
    /// same process is harmless too: HasExited throws InvalidOperationException once the object is
    /// disposed, and the catch absorbs it.
    /// </summary>
    public static void Stop(Process? process)
    {
        if (process is null)
        {
            return;
        }

        try
        {
            if (!process.HasExited)
            {
                process.Kill(true);
                process.WaitForExit(5_000);
            }
        }
        catch (InvalidOperationException)
        {
        }

        process.Dispose();
    }
}
