using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace TestSupport;

/// <summary>
/// A copy of a built program's folder that every user may read and run, in a fresh temporary folder deleted on
/// dispose. Programs the tests start as an unprivileged user run from such a copy: the folder the repository was
/// cloned into may be one only its owner can enter. Of the native libraries under "runtimes" only those this
/// machine can load are copied.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class ReadableCopy : IDisposable
{
    private const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
        | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    private const UnixFileMode ReadableByAll = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    private const UnixFileMode RunnableByAll = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;

    private readonly TempFolder root = new();

    public ReadableCopy(string folder)
    {
        if (!Directory.Exists(folder))
        {
            root.Dispose();
            throw new DirectoryNotFoundException("Build the program first: " + folder + " is missing");
        }

        File.SetUnixFileMode(root.Path, FolderMode);
        Path = root.Combine(System.IO.Path.GetFileName(System.IO.Path.TrimEndingDirectorySeparator(folder)));
        Copy(folder, Path, top: true);
    }

    /// <summary>The copied folder.</summary>
    public string Path { get; }

    public string Combine(string relativePath) => System.IO.Path.Combine(Path, relativePath);

    public void Dispose() => root.Dispose();

    /// <summary>True for a runtime folder the host may load from here: this machine's own, a more general one ("linux", "unix") or "any".</summary>
    private static bool LoadsHere(string runtime)
    {
        string own = RuntimeInformation.RuntimeIdentifier;
        return runtime == own || own.StartsWith(runtime + "-", StringComparison.Ordinal) || runtime.StartsWith("unix", StringComparison.Ordinal) || runtime == "any";
    }

    private static void Copy(string from, string to, bool top = false)
    {
        Directory.CreateDirectory(to);
        File.SetUnixFileMode(to, FolderMode);
        foreach (string file in Directory.GetFiles(from))
        {
            string target = System.IO.Path.Combine(to, System.IO.Path.GetFileName(file));
            File.Copy(file, target);
            UnixFileMode mode = File.GetUnixFileMode(file) | ReadableByAll;
            File.SetUnixFileMode(target, mode.HasFlag(UnixFileMode.UserExecute) ? mode | RunnableByAll : mode);
        }

        foreach (string child in Directory.GetDirectories(from))
        {
            string name = System.IO.Path.GetFileName(child);
            if (top && name == "runtimes")
            {
                CopyRuntimes(child, System.IO.Path.Combine(to, name));
            }
            else
            {
                Copy(child, System.IO.Path.Combine(to, name));
            }
        }
    }

    private static void CopyRuntimes(string from, string to)
    {
        Directory.CreateDirectory(to);
        File.SetUnixFileMode(to, FolderMode);
        foreach (string runtime in Directory.GetDirectories(from).Where(folder => LoadsHere(System.IO.Path.GetFileName(folder))))
        {
            Copy(runtime, System.IO.Path.Combine(to, System.IO.Path.GetFileName(runtime)));
        }
    }
}
