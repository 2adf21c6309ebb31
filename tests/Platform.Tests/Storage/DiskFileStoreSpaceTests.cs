using System.Diagnostics;

namespace Platform.Tests.Storage;

/// <summary>The disk store's free space against what df reports for the same folder.</summary>
public sealed class DiskFileStoreSpaceTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly DiskFileStore store = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("not/made/yet")]
    public void Free_space_is_that_of_the_disk_holding_the_folder_or_its_nearest_existing_parent(string below)
    {
        long reported = store.AvailableSpace(Path.Combine(temp.Path, below));

        long df = DfAvailable(temp.Path);

        // Other work on the machine writes to the same disk meanwhile.
        Assert.InRange(reported, df - (df / 20), df + (df / 20));
    }

    private static long DfAvailable(string folder)
    {
        var start = new ProcessStartInfo("df", ["--output=avail", "-B1", folder]) { RedirectStandardOutput = true };
        using Process df = Process.Start(start)!;
        string[] lines = df.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        df.WaitForExit();
        return long.Parse(lines[^1].Trim());
    }
}
