/*
 * Checks that a path is classified by what is at the end of it, using real entries in a temporary
 * folder that is deleted afterwards.
 */
using System.Diagnostics;

namespace Platform.Tests.Storage;

public sealed class FileProbeTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("file-probe-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_kind_of_entry_is_told_without_opening_it()
    {
        string file = Path.Combine(folder, "save");
        File.WriteAllText(file, "x");
        string link = Path.Combine(folder, "link");
        File.CreateSymbolicLink(link, file);
        // A named pipe is the telling case: opening one for reading waits for a writer, so a probe
        // that opened it would hang here.
        string pipe = Path.Combine(folder, "pipe");
        using (Process mkfifo = Process.Start("mkfifo", [pipe]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        Assert.Equal(FileKind.Regular, FileProbe.Kind(file));
        // A link is reported as the kind of its target.
        Assert.Equal(FileKind.Regular, FileProbe.Kind(link));
        Assert.Equal(FileKind.Directory, FileProbe.Kind(folder));
        Assert.Equal(FileKind.Other, FileProbe.Kind(pipe));
        Assert.Equal(FileKind.Other, FileProbe.Kind("/dev/null"));
        Assert.Equal(FileKind.Missing, FileProbe.Kind(Path.Combine(folder, "none")));
        // A path that runs through a regular file is an error to the system, but counts as missing
        // here.
        Assert.Equal(FileKind.Missing, FileProbe.Kind(Path.Combine(file, "below-a-file")));
    }
}
