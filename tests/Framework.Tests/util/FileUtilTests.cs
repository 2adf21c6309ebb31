/*
 * Runs FileUtil against files in a temporary folder and a local content server, covering reads,
 * path-to-address conversion, copies and lengths. Reads and copies are step sequences that
 * NetworkSteps.Run drives on the test host. Bytes come back through the callback into one list and
 * log lines through the host, and xUnit builds a new instance per case, so both start empty.
 */
using ContentBuild.Serve;
using Framework.Tests.Update;
using Tamarack;

namespace Framework.Tests.Util;

public sealed class FileUtilTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly TempFolder temp = new();
    /// <summary>
    /// Gets one entry per callback call, so Assert.Single on it also proves that the callback ran
    /// exactly once.
    /// </summary>
    private readonly List<byte[]> received = new();

    public void Dispose()
    {
        temp.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// In a raw address '#' and '?' would end the path and %41 would turn into 'A', so the second
    /// row is found only if the path is escaped first.
    /// </summary>
    [Theory]
    [InlineData("Config/WeaponConfig.csv")]
    [InlineData("资源 文件夹/a#b%41?.csv")]
    public void Plain_path_is_read_through_a_file_address(string relativePath)
    {
        string path = temp.Write(relativePath, "id,name\r\n1,a\r\n");

        NetworkSteps.Run(test.Host, FileUtil.ReadStreamingFile(path, received.Add));
        // Extra frames give a repeated callback or a late log line time to appear before the
        // asserts.
        test.Host.StepFrames(3);

        Assert.Equal("id,name\r\n1,a\r\n"u8.ToArray(), Assert.Single(received));
        Assert.Empty(test.Lines);
    }

    [Fact]
    public void Address_with_a_scheme_is_fetched_unchanged()
    {
        temp.Write("www/Config/ValueConfig.csv", "key,value\r\n");
        using RunningContentServer server = ContentServer.Start(temp.Combine("www"));

        NetworkSteps.Run(test.Host, FileUtil.ReadStreamingFile(server.UrlOf("Config/ValueConfig.csv"), received.Add));

        Assert.Equal("key,value\r\n"u8.ToArray(), Assert.Single(received));
        Assert.Equal("/Config/ValueConfig.csv", server.Requests[^1].Path);
    }

    [Fact]
    public void Missing_file_is_logged_and_the_callback_gets_no_bytes_once()
    {
        NetworkSteps.Run(test.Host, FileUtil.ReadStreamingFile(temp.Combine("missing.csv"), received.Add));
        test.Host.StepFrames(3);

        Assert.Empty(Assert.Single(received));
        Assert.Equal(LogType.Error, Assert.Single(test.Lines).Type);
        Assert.StartsWith("读取文件失败:file://", test.Lines[0].Text);
    }

    /// <summary>
    /// A path is escaped piece by piece with its slashes kept: '%' becomes %25, so d%41 turns into
    /// d%2541. Text that already has a scheme comes back untouched, even with a space in it.
    /// </summary>
    [Theory]
    [InlineData("/data/a b/c#d%41.csv", "file:///data/a%20b/c%23d%2541.csv")]
    [InlineData("/data/表/x.csv", "file:///data/%E8%A1%A8/x.csv")]
    [InlineData("http://127.0.0.1:8080/a b.csv", "http://127.0.0.1:8080/a b.csv")]
    [InlineData("jar:file:///app.apk!/assets/x.csv", "jar:file:///app.apk!/assets/x.csv")]
    public void Address_of_a_path(string path, string url)
    {
        Assert.Equal(url, FileUtil.ToUrl(path));
    }

    [Fact]
    public void Copy_replaces_the_whole_destination()
    {
        string source = temp.Write("source.csv", "new");
        // The old text is longer on purpose: overwriting without truncating would leave "newuch
        // longer old content".
        string destination = temp.Write("copy/dest.csv", "a much longer old content");

        NetworkSteps.Run(test.Host, FileUtil.CopyStreamingFile(source, destination));

        Assert.Equal("new", File.ReadAllText(destination));
    }

    [Fact]
    public void Copy_from_a_missing_source_leaves_the_destination_alone()
    {
        string destination = temp.Write("dest.csv", "kept");

        NetworkSteps.Run(test.Host, FileUtil.CopyStreamingFile(temp.Combine("missing.csv"), destination));

        Assert.Equal("kept", File.ReadAllText(destination));
        Assert.Equal(LogType.Error, Assert.Single(test.Lines).Type);
    }

    [Fact]
    public void Length_of_a_file_and_of_a_missing_one()
    {
        Assert.Equal(5, FileUtil.GetFileLength(temp.Write("five.bin", new byte[5])));
        // A missing file counts as length 0 and does not throw.
        Assert.Equal(0, FileUtil.GetFileLength(temp.Combine("missing.bin")));
    }
}
