using Tamarack;

namespace Framework.Tests.Update;

/// <summary>Archives cross between our zip code, Info-ZIP and Python's zipfile, with and without a password.</summary>
public sealed class ZipInteropTests : IDisposable
{
    private const string ListAndExtract = """
        import sys, zipfile
        archive, target = sys.argv[1], sys.argv[2]
        password = sys.argv[3].encode() if len(sys.argv) > 3 else None
        with zipfile.ZipFile(archive) as z:
            for info in z.infolist():
                encrypted = info.flag_bits & 0x1
                utf8 = (info.flag_bits & 0x800) >> 11
                print(f"{info.filename}|{info.compress_type}|{encrypted}|{utf8}")
            z.extractall(target, pwd=password)
        """;

    private const string WriteEscaping = """
        import sys, zipfile
        with zipfile.ZipFile(sys.argv[1], "w") as z:
            z.writestr("good.txt", "good")
            z.writestr("sub/second.txt", "second")
            z.writestr("../evil.txt", "evil")
        """;

    private static readonly string[] TreeFiles = { "A/B.txt", "中文/名字.txt", "big.bin", "text.txt" };

    private readonly TempFolder temp = new();

    /// <summary>The engine whose file store the code under test reaches.</summary>
    private readonly HeadlessHost engine = new();

    public ZipInteropTests()
    {
        var random = new Random(5);
        byte[] big = new byte[300_000];
        random.NextBytes(big);
        temp.Write("tree/A/B.txt", "bee 蜜蜂");
        temp.Write("tree/中文/名字.txt", "内容");
        temp.Write("tree/big.bin", big);
        temp.Write("tree/text.txt", string.Concat(Enumerable.Repeat("merge weapons 合成武器\n", 2000)));
    }

    public void Dispose()
    {
        engine.Dispose();
        temp.Dispose();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("s3cret")]
    public void Our_archive_is_listed_and_extracted_by_info_zip(string? password)
    {
        ZipUtil.ZipDirectory(temp.Combine("tree"), temp.Path, "ours.zip", password);

        string listing = ExternalTool.RunText("unzip", new[] { "-Z1", temp.Combine("ours.zip") });
        var extract = new List<string> { "-q" };
        if (password != null)
        {
            extract.AddRange(new[] { "-P", password });
        }

        extract.AddRange(new[] { temp.Combine("ours.zip"), "-d", temp.Combine("unzipped") });
        ExternalTool.Run("unzip", extract);

        Assert.Equal(TreeFiles.Order(), listing.Split('\n', StringSplitOptions.RemoveEmptyEntries).Order());
        AssertSameTree(temp.Combine("unzipped"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("s3cret")]
    public void Our_archive_is_listed_and_extracted_by_python_with_utf8_names_and_deflate(string? password)
    {
        ZipUtil.ZipDirectory(temp.Combine("tree"), temp.Path, "ours.zip", password);

        var args = new List<string> { "-c", ListAndExtract, temp.Combine("ours.zip"), temp.Combine("py") };
        if (password != null)
        {
            args.Add(password);
        }

        string listing = ExternalTool.RunText("python3", args);

        string flags = password == null ? "|8|0|1" : "|8|1|1";
        Assert.Equal(TreeFiles.Select(name => name + flags).Order(), listing.Split('\n', StringSplitOptions.RemoveEmptyEntries).Order());
        AssertSameTree(temp.Combine("py"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("s3cret")]
    public void Info_zip_archive_is_unpacked_by_both_forms(string? password)
    {
        var args = new List<string> { "-q", "-r", "-9" };
        if (password != null)
        {
            args.AddRange(new[] { "-e", "-P", password });
        }

        args.AddRange(new[] { temp.Combine("theirs.zip"), "." });
        ExternalTool.Run("zip", args, workingDirectory: temp.Combine("tree"));
        int calls = 0;

        Assert.True(ZipUtil.UpZipFile(temp.Combine("theirs.zip"), temp.Combine("whole"), password));
        ZipUtilTests.Drive(ZipUtil.UpZipFile(temp.Combine("theirs.zip"), temp.Combine("stepped"), () => calls++, password));

        AssertSameTree(temp.Combine("whole"));
        AssertSameTree(temp.Combine("stepped"));
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Python_archive_whose_third_entry_climbs_out_writes_nothing()
    {
        ExternalTool.Run("python3", new[] { "-c", WriteEscaping, temp.Combine("evil.zip") });
        string target = temp.Combine("box/target");

        Assert.Throws<InvalidDataException>(() => ZipUtil.UpZipFile(temp.Combine("evil.zip"), target));
        Assert.Throws<InvalidDataException>(() => ZipUtilTests.Drive(ZipUtil.UpZipFile(temp.Combine("evil.zip"), target, null, null)));

        Assert.Empty(Directory.EnumerateFileSystemEntries(target));
        Assert.Empty(Directory.GetFiles(temp.Combine("box")));
        Assert.False(File.Exists(temp.Combine("evil.txt")));
    }

    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../outside.txt")]
    [InlineData("good.txt")]
    public void Info_zip_archive_holding_a_symbolic_link_writes_nothing(string linkTarget)
    {
        temp.Write("links/good.txt", "good");
        File.CreateSymbolicLink(temp.Combine("links/link.txt"), linkTarget);
        ExternalTool.Run("zip", new[] { "-q", "--symlinks", temp.Combine("link.zip"), "good.txt", "link.txt" }, workingDirectory: temp.Combine("links"));
        string target = temp.Combine("box/target");

        var whole = Assert.Throws<InvalidDataException>(() => ZipUtil.UpZipFile(temp.Combine("link.zip"), target));
        var stepped = Assert.Throws<InvalidDataException>(() => ZipUtilTests.Drive(ZipUtil.UpZipFile(temp.Combine("link.zip"), target, null, null)));

        Assert.Equal("压缩包条目是符号链接：link.txt", whole.Message);
        Assert.Equal(whole.Message, stepped.Message);
        Assert.Empty(Directory.EnumerateFileSystemEntries(target));
        Assert.False(File.Exists(temp.Combine("outside.txt")));
    }

    private void AssertSameTree(string extracted)
    {
        foreach (string name in TreeFiles)
        {
            Assert.Equal(File.ReadAllBytes(temp.Combine("tree/" + name)), File.ReadAllBytes(Path.Combine(extracted, name)));
        }
    }
}
